namespace Kor.Engine.Audio;

/// <summary>The audio device. Without a device every voice is silent but keeps its state.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>
    /// Completes once it is known whether clips given to voices are played: false without a device,
    /// so they need not be made at all.
    /// </summary>
    Task<bool> PlaysClips { get; }

    IAudioVoice CreateVoice(AudioClip clip);
}
