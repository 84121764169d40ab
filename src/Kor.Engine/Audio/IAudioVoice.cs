namespace Kor.Engine.Audio;

/// <summary>One playing instance of a clip on the audio device.</summary>
public interface IAudioVoice : IDisposable
{
    AudioClip Clip { get; }
    bool IsPlaying { get; }
    float Volume { get; set; }
    float Pitch { get; set; }
    bool Loop { get; set; }

    /// <summary>Starts from the beginning.</summary>
    void Play();

    void Pause();
    void Resume();
    void Stop();

    /// <summary>Called once a frame (restarts loops, feeds streams).</summary>
    void Update();
}
