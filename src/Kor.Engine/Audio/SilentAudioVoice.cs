using Kor.Engine.Platform;

namespace Kor.Engine.Audio;

/// <summary>
/// A voice that plays nothing but keeps the state a real one would: it counts as playing from Play
/// until the clip's length has passed at its pitch (for ever while looping), and stands still when paused.
/// </summary>
public sealed class SilentAudioVoice : IAudioVoice
{
    private readonly IMonotonicTime? _time;
    private readonly Action<AudioCall>? _record;
    private bool _started;
    private bool _paused;
    private double _resumedAt;
    private double _playedBeforePause;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;

    /// <param name="time">The time source; null reads <see cref="EngineServices.MonotonicTime"/> at each use.</param>
    /// <param name="record">Receives every call made on the voice.</param>
    public SilentAudioVoice(AudioClip clip, IMonotonicTime? time = null, Action<AudioCall>? record = null)
    {
        Clip = clip;
        _time = time;
        _record = record;
        _record?.Invoke(new AudioCall(clip.Name, AudioAction.Create));
    }

    public AudioClip Clip { get; }

    public bool IsPlaying => _started && !_paused && (_loop || PlayedSeconds < Clip.Length);

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            Record(AudioAction.Volume, value);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            // Time played so far keeps the old rate; only what follows plays at the new one.
            Rebase();
            _pitch = value;
            Record(AudioAction.Pitch, value);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Record(AudioAction.Loop, value ? 1f : 0f);
        }
    }

    private double Now => (_time ?? EngineServices.MonotonicTime.Current).Seconds;

    /// <summary>Clip seconds played since Play, counting pitch.</summary>
    private double PlayedSeconds => _playedBeforePause + (_paused ? 0 : (Now - _resumedAt) * _pitch);

    public void Play()
    {
        _started = true;
        _paused = false;
        _playedBeforePause = 0;
        _resumedAt = Now;
        Record(AudioAction.Play);
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            _playedBeforePause = PlayedSeconds;
            _paused = true;
        }

        Record(AudioAction.Pause);
    }

    public void Resume()
    {
        if (_started && _paused)
        {
            _paused = false;
            _resumedAt = Now;
        }

        Record(AudioAction.Resume);
    }

    public void Stop()
    {
        _started = false;
        _paused = false;
        Record(AudioAction.Stop);
    }

    public void Update()
    {
        if (_started && !_paused && !_loop && PlayedSeconds >= Clip.Length)
        {
            _started = false;
        }
    }

    public void Dispose()
    {
        _started = false;
        Record(AudioAction.Dispose);
    }

    private void Rebase()
    {
        if (_started && !_paused)
        {
            _playedBeforePause = PlayedSeconds;
            _resumedAt = Now;
        }
    }

    private void Record(AudioAction action, float value = 0f) => _record?.Invoke(new AudioCall(Clip.Name, action, value));
}
