using Kor.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// A long clip played as a raylib audio stream, fed from the clip's own samples a buffer at a time, so
/// no other copy of them is held. A loop runs its end straight into its beginning within one buffer,
/// so there is no gap whatever the frame rate; a clip played once stops when its last buffer has played.
/// </summary>
internal sealed class RaylibStreamVoice : IAudioVoice
{
    private readonly AudioStream _stream;
    private readonly Action<RaylibStreamVoice> _released;
    private readonly short[] _chunk;
    private readonly int _chunkFrames;
    private readonly ClipCursor _cursor;
    // Buffers handed to the stream that hold samples and are not yet played: at most its two.
    private int _queued;
    private bool _disposed;
    private float _volume = 1f;
    private float _pitch = 1f;

    public RaylibStreamVoice(AudioClip clip, AudioStream stream, int chunkFrames, Action<RaylibStreamVoice> released)
    {
        Clip = clip;
        _stream = stream;
        _chunkFrames = chunkFrames;
        _chunk = new short[chunkFrames * clip.Channels];
        _cursor = new ClipCursor(clip);
        _released = released;
    }

    public AudioClip Clip { get; }

    public bool IsPlaying => !_disposed && RL.IsAudioStreamPlaying(_stream);

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (!_disposed)
            {
                RL.SetAudioStreamVolume(_stream, value);
            }
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (!_disposed)
            {
                RL.SetAudioStreamPitch(_stream, value);
            }
        }
    }

    public bool Loop { get; set; }

    public void Play()
    {
        if (_disposed)
        {
            return;
        }

        // Stopping empties both buffers; both are filled before the stream starts, so it starts on samples.
        RL.StopAudioStream(_stream);
        _cursor.Rewind();
        _queued = 0;
        Feed();
        Feed();
        RL.PlayAudioStream(_stream);
    }

    public void Pause()
    {
        if (!_disposed)
        {
            RL.PauseAudioStream(_stream);
        }
    }

    public void Resume()
    {
        if (!_disposed)
        {
            RL.ResumeAudioStream(_stream);
        }
    }

    public void Stop()
    {
        if (!_disposed)
        {
            RL.StopAudioStream(_stream);
        }
    }

    public void Update()
    {
        // Each buffer the stream reports played is the older of the two handed to it.
        while (IsPlaying && RL.IsAudioStreamProcessed(_stream))
        {
            _queued = Math.Max(0, _queued - 1);
            if (_queued == 0 && _cursor.AtEnd && !Loop)
            {
                RL.StopAudioStream(_stream);
                return;
            }

            Feed();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        RL.StopAudioStream(_stream);
        RL.UnloadAudioStream(_stream);
        _released(this);
    }

    /// <summary>Hands the stream its next buffer: silence once a clip played once is through.</summary>
    private unsafe void Feed()
    {
        if (_cursor.Read(_chunk, Loop) > 0)
        {
            _queued++;
        }

        fixed (short* samples = _chunk)
        {
            RL.UpdateAudioStream(_stream, samples, _chunkFrames);
        }
    }
}
