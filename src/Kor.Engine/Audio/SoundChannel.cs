using Kor.Engine.Core;
using Kor.Engine.Platform;

namespace Kor.Engine.Audio;

/// <summary>
/// A playback channel on an object: its clip plays (and loops) on one voice, while one-shots overlap
/// on voices of their own. Volume, pitch and mute apply to every voice at once; pause, resume and stop
/// act on all of them. Voices run on the host's audio backend and are stepped each frame; hiding the
/// object or disabling the channel stops them. With <see cref="CrossfadeSeconds"/> set, a clip played
/// after a switch fades in while the clip before it fades out, instead of a cut.
/// </summary>
public sealed class SoundChannel : Component
{
    private readonly List<ChannelVoice> _voices = [];
    private ChannelVoice? _main;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _loop;

    /// <summary>How long a switch of clips crossfades; 0 stops the clip before at once.</summary>
    public float CrossfadeSeconds;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the clip playing before.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value)
            {
                return;
            }

            _clip = value;
            if (_main is null)
            {
                return;
            }

            if (CrossfadeSeconds > 0f && _main.Voice.IsPlaying)
            {
                _main.FadeRate = -1f / CrossfadeSeconds;
            }
            else
            {
                Release(_main);
            }

            _main = null;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplySettings();
        }
    }

    /// <summary>Playback speed (1 = as recorded); never below 0.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Max(0f, value);
            ApplySettings();
        }
    }

    /// <summary>Silences every voice while keeping them playing.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplySettings();
        }
    }

    /// <summary>Whether the clip started by <see cref="Play"/> starts over at its end (one-shots never loop).</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main is not null)
            {
                _main.Voice.Loop = value;
            }
        }
    }

    /// <summary>True while any voice plays, the clip or a one-shot; false while paused.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var v in _voices)
            {
                if (v.Voice.IsPlaying)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The voices alive now (playing, paused or finished and kept for reuse).</summary>
    internal IReadOnlyList<ChannelVoice> Voices => _voices;

    /// <summary>Plays the channel's clip from the beginning, restarting it if it plays already.</summary>
    public void Play()
    {
        if (_clip is null || !CanPlay())
        {
            return;
        }

        _main ??= Add(_clip, oneShot: false);
        _main.Voice.Loop = _loop;
        var crossfading = _voices.Exists(v => v.Leaving);
        _main.Fade = crossfading ? 0f : 1f;
        _main.FadeRate = crossfading ? 1f / CrossfadeSeconds : 0f;
        Start(_main);
    }

    /// <summary>Plays a clip (the channel's own when none is given) once, on top of whatever plays.</summary>
    public void PlayOneShot(AudioClip? oneShot = null, float volumeScale = 1f)
    {
        var playing = oneShot ?? _clip;
        if (playing is null || !CanPlay())
        {
            return;
        }

        var voice = FindFinishedOneShot(playing) ?? Add(playing, oneShot: true);
        voice.VolumeScale = Math.Clamp(volumeScale, 0f, 1f);
        Start(voice);
    }

    public void Pause()
    {
        foreach (var v in _voices)
        {
            if (v.Voice.IsPlaying)
            {
                v.Voice.Pause();
                v.Paused = true;
            }
        }
    }

    public void Resume()
    {
        foreach (var v in _voices)
        {
            if (v.Paused)
            {
                v.Paused = false;
                v.Voice.Resume();
            }
        }
    }

    public void Stop()
    {
        _voices.FindAll(v => v.Leaving).ForEach(Release);
        foreach (var v in _voices)
        {
            Halt(v);
        }
    }

    protected internal override void OnUpdate()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.FadeRate != 0f && !v.Paused)
            {
                StepFade(v, Time.UnscaledDeltaTime);
                if (v.Leaving && v.Fade <= 0f)
                {
                    Release(v);
                    continue;
                }
            }

            v.Voice.Update();
        }
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed()
    {
        foreach (var v in _voices)
        {
            v.Voice.Dispose();
        }

        _voices.Clear();
        _main = null;
    }

    /// <summary>Voices are stepped only while the channel updates, so a hidden or disabled channel does not start any.</summary>
    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        DebugLog.Info($"SoundChannel on {GameObject.Path}: not played while hidden or disabled");
        return false;
    }

    private ChannelVoice? FindFinishedOneShot(AudioClip wanted)
    {
        foreach (var v in _voices)
        {
            if (v.OneShot && v.Voice.Clip == wanted && v.Finished)
            {
                return v;
            }
        }

        return null;
    }

    private ChannelVoice Add(AudioClip sound, bool oneShot)
    {
        var voice = new ChannelVoice(Host.Backend.Audio.CreateVoice(sound), oneShot);
        _voices.Add(voice);
        return voice;
    }

    private void Start(ChannelVoice v)
    {
        v.Paused = false;
        Apply(v);
        v.Voice.Play();
    }

    private static void Halt(ChannelVoice v)
    {
        if (v.Voice.IsPlaying || v.Paused)
        {
            v.Paused = false;
            v.Voice.Stop();
        }
    }

    private void Release(ChannelVoice v)
    {
        Halt(v);
        v.Voice.Dispose();
        _voices.Remove(v);
    }

    private void StepFade(ChannelVoice v, float seconds)
    {
        v.Fade = Math.Clamp(v.Fade + (v.FadeRate * seconds), 0f, 1f);
        if (v.Fade >= 1f)
        {
            v.FadeRate = 0f;
        }

        Apply(v);
    }

    private void ApplySettings()
    {
        foreach (var v in _voices)
        {
            Apply(v);
        }
    }

    private void Apply(ChannelVoice v)
    {
        v.Voice.Volume = _mute ? 0f : _volume * v.VolumeScale * v.FadeGain;
        v.Voice.Pitch = _pitch;
    }
}
