namespace Kor.Engine.Audio;

/// <summary>The audio device. Without a device every voice is silent but keeps its state.</summary>
public interface IAudioBackend : IDisposable
{
    IAudioVoice CreateVoice(AudioClip clip);
}
