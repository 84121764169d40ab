using Kor.Engine.Platform;

namespace Kor.Engine.Audio;

/// <summary>
/// An audio device that plays nothing and records every voice call, for the headless host and tests.
/// Voices report playing for their clip's length as measured by the time source.
/// </summary>
/// <param name="time">The time source; null reads <see cref="EngineServices.MonotonicTime"/> at each use.</param>
public sealed class SilentAudioBackend(IMonotonicTime? time = null) : IAudioBackend
{
    private readonly List<AudioCall> _calls = [];

    public bool IsDeviceReady => false;

    /// <summary>Every call made on the voices of this backend, in order.</summary>
    public IReadOnlyList<AudioCall> Calls => _calls;

    public void ClearCalls() => _calls.Clear();

    public IAudioVoice CreateVoice(AudioClip clip) => new SilentAudioVoice(clip, time, _calls.Add);

    public void Dispose()
    {
    }
}
