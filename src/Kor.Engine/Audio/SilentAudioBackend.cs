namespace Kor.Engine.Audio;

/// <summary>
/// Audio without a device: voices keep their state (a started voice plays for its clip's length, a
/// looping one until stopped) and every call is recorded so tests can read what was played.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<AudioCall> _calls = [];

    public IReadOnlyList<AudioCall> Calls => _calls;

    /// <summary>Seconds advanced per voice update (the host steps voices once a frame).</summary>
    public double SecondsPerUpdate { get; set; } = 1.0 / 60.0;

    /// <summary>It stands in for a device (what it is given is recorded, as if played); a test may make it one that plays nothing.</summary>
    public Task<bool> PlaysClips { get; set; } = Task.FromResult(true);

    public IAudioVoice CreateVoice(AudioClip clip) => new SilentVoice(this, clip);

    public void ClearCalls() => _calls.Clear();

    public void Dispose()
    {
    }

    internal void Record(AudioClip clip, string action) => _calls.Add(new AudioCall(clip.Name, action));

    private sealed class SilentVoice(SilentAudioBackend owner, AudioClip clip) : IAudioVoice
    {
        private double _position;
        private bool _paused;
        private bool _playing;

        public AudioClip Clip { get; } = clip;

        public bool IsPlaying => _playing && !_paused;

        public float Volume { get; set; } = 1f;

        public float Pitch { get; set; } = 1f;

        public bool Loop { get; set; }

        public void Play()
        {
            _position = 0;
            _playing = true;
            _paused = false;
            owner.Record(Clip, "play");
        }

        public void Pause()
        {
            if (_playing)
            {
                _paused = true;
            }

            owner.Record(Clip, "pause");
        }

        public void Resume()
        {
            _paused = false;
            owner.Record(Clip, "resume");
        }

        public void Stop()
        {
            _playing = false;
            _paused = false;
            owner.Record(Clip, "stop");
        }

        public void Update()
        {
            if (!IsPlaying)
            {
                return;
            }

            _position += owner.SecondsPerUpdate * Math.Max(0.01f, Pitch);
            if (_position < Clip.Length)
            {
                return;
            }

            if (Loop && Clip.Length > 0)
            {
                _position %= Clip.Length;
            }
            else
            {
                _playing = false;
            }
        }

        public void Dispose() => _playing = false;
    }
}
