using Kor.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// A long clip played as a raylib music stream: fed from memory a little at a time, so only the
/// clip's own 16-bit copy is held, and looped by the stream itself, so the end runs straight into the
/// beginning with no gap, whatever the frame rate.
/// </summary>
internal sealed class RaylibStreamVoice(AudioClip clip, Music music, Action<RaylibStreamVoice> released) : IAudioVoice
{
    // raylib's streams loop unless told otherwise; a voice loops only when asked to.
    private Music _music = music with { Looping = false };
    private bool _disposed;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip Clip { get; } = clip;

    public bool IsPlaying => !_disposed && RL.IsMusicStreamPlaying(_music);

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (!_disposed)
            {
                RL.SetMusicVolume(_music, value);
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
                RL.SetMusicPitch(_music, value);
            }
        }
    }

    public bool Loop
    {
        get => _music.Looping;
        set => _music.Looping = value;
    }

    public void Play()
    {
        if (_disposed)
        {
            return;
        }

        // Stopping rewinds the stream, so a play always starts from the beginning.
        RL.StopMusicStream(_music);
        RL.PlayMusicStream(_music);
    }

    public void Pause()
    {
        if (!_disposed)
        {
            RL.PauseMusicStream(_music);
        }
    }

    public void Resume()
    {
        if (!_disposed)
        {
            RL.ResumeMusicStream(_music);
        }
    }

    public void Stop()
    {
        if (!_disposed)
        {
            RL.StopMusicStream(_music);
        }
    }

    public void Update()
    {
        if (!_disposed)
        {
            RL.UpdateMusicStream(_music);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        RL.StopMusicStream(_music);
        RL.UnloadMusicStream(_music);
        released(this);
    }
}
