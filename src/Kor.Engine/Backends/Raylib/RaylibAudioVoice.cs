/*
 * Plays one clip through its own raylib alias, with its own volume and pitch. Play, Pause, Resume
 * and Stop drive the alias and record what was asked in two flags; Update compares these with what
 * raylib reports to notice a clip that ran out. After Dispose the methods do nothing, while the
 * properties still hold their values.
 */
using Kor.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kor.Engine.Backends.Raylib;

/// <summary>One raylib sound alias; raylib has no looping sounds, so Update restarts a finished loop.</summary>
internal sealed class RaylibAudioVoice(AudioClip clip, Sound alias, Action<RaylibAudioVoice> released) : IAudioVoice
{
    /// <summary>
    /// Stays true through a pause and until Update sees the end of a clip that does not loop.
    /// </summary>
    private bool _started;
    private bool _paused;
    private bool _disposed;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip Clip { get; } = clip;

    public bool IsPlaying => !_disposed && RL.IsSoundPlaying(alias);

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (!_disposed)
            {
                RL.SetSoundVolume(alias, value);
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
                RL.SetSoundPitch(alias, value);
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

        RL.PlaySound(alias);
        _started = true;
        _paused = false;
    }

    public void Pause()
    {
        if (_disposed || !IsPlaying)
        {
            return;
        }

        RL.PauseSound(alias);
        _paused = true;
    }

    public void Resume()
    {
        if (_disposed || !_paused)
        {
            return;
        }

        RL.ResumeSound(alias);
        _paused = false;
    }

    public void Stop()
    {
        if (_disposed)
        {
            return;
        }

        RL.StopSound(alias);
        _started = false;
        _paused = false;
    }

    public void Update()
    {
        // A paused alias also reports as not playing, so without the flag a paused loop would be
        // restarted here.
        if (_disposed || !_started || _paused || RL.IsSoundPlaying(alias))
        {
            return;
        }

        if (Loop)
        {
            RL.PlaySound(alias);
        }
        else
        {
            _started = false;
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        RL.StopSound(alias);
        // The backend disposes its voices before it unloads the sounds, as an alias shares the
        // samples of its sound.
        RL.UnloadSoundAlias(alias);
        released(this);
    }
}
