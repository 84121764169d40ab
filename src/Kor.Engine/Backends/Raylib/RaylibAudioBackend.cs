using Kor.Engine.Audio;
using Kor.Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// Audio through raylib. Each clip is loaded once as a sound; voices are aliases sharing its samples.
/// A clip of <see cref="StreamSeconds"/> or more (music) is streamed instead: raylib keeps a whole
/// sound at the device's rate in 32-bit floats, and restarts a sound only at a frame, leaving a gap
/// in a loop, while a stream is fed from the clip's own 16-bit samples and loops without one.
/// Without a device (or when a clip cannot be loaded) voices are silent but keep their state.
/// The device opens on a thread of its own when <see cref="PlaysClips"/> is first asked, so that nothing
/// waits for it (raylib's mixing thread, started from it, carries its name); a voice made while it is
/// opening waits for it, so no sound is asked for before it is known.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>Clips at least this long are streamed.</summary>
    public const double StreamSeconds = 10;

    // Frames a stream's buffer holds: enough to ride out a slow frame (a scene load) without a gap.
    private const int StreamBufferFrames = 8192;

    private readonly HashSet<IAudioVoice> _voices = [];
    private readonly SilentAudioBackend _silent = new();
    // A device played a second of silence in less than this share of its length keeps no time.
    private const double ClockCheckSeconds = 1.0;
    private const double ClocklessShare = 0.4;

    private readonly Lazy<Task<bool>> _device = new(StartOpening);
    private bool _disposed;

    /// <summary>Completes once the device has opened (true) or is known to be missing or useless (false).</summary>
    public Task<bool> PlaysClips => _device.Value;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_device.Value.GetAwaiter().GetResult())
        {
            return _silent.CreateVoice(clip);
        }

        if (clip.Length >= StreamSeconds)
        {
            return CreateStreamVoice(clip);
        }

        if (!TryGetSound(clip, out var sound))
        {
            return _silent.CreateVoice(clip);
        }

        // An alias of an invalid sound crashes inside raylib; TryGetSound only hands out valid ones.
        var voice = new RaylibAudioVoice(clip, RL.LoadSoundAlias(sound), v => _voices.Remove(v));
        _voices.Add(voice);
        return voice;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var voice in _voices.ToArray())
        {
            voice.Dispose();
        }

        foreach (var sound in _sounds.Values)
        {
            RL.UnloadSound(sound);
        }

        _sounds.Clear();

        // A device still opening is waited for, so it is closed too.
        if (_device.IsValueCreated && _device.Value.GetAwaiter().GetResult())
        {
            RL.CloseAudioDevice();
        }
    }

    private static Task<bool> StartOpening()
    {
        var opened = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                opened.SetResult(OpenDevice());
            }
            catch (Exception e)
            {
                opened.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = "Audio device",
        };
        thread.Start();
        return opened.Task;
    }

    /// <summary>Opens the device with raylib's and ALSA's messages about the search held back: the outcome is one line.</summary>
    private static bool OpenDevice()
    {
        var ready = RaylibTraceLog.Quietly(() => AlsaErrors.Silenced(() =>
        {
            RL.InitAudioDevice();
            return RL.IsAudioDeviceReady();
        }));
        if (!ready)
        {
            DebugLog.Info("no audio device: silent");
            return false;
        }

        if (!KeepsTime())
        {
            RL.CloseAudioDevice();
            DebugLog.Info("the audio device keeps no time (a null device): silent");
            return false;
        }

        unsafe
        {
            RL.AttachAudioMixedProcessor(&MixLimiter.Process);
        }

        DebugLog.Info("audio device ready");
        return true;
    }

    /// <summary>
    /// A device without a clock (ALSA's null PCM) takes samples as fast as they are mixed, so raylib's
    /// mixing thread would spin a core for nothing. Such a device plays a second of silence through in
    /// a moment; a real one takes the second. A check that cannot tell (the sound does not load, or this
    /// thread was held up for most of the second) keeps the device.
    /// </summary>
    private static unsafe bool KeepsTime()
    {
        const int rate = 48000;
        var frames = (int)(rate * ClockCheckSeconds);
        var silence = new short[frames];
        Sound sound;
        fixed (short* samples = silence)
        {
            sound = RL.LoadSoundFromWave(new Wave { SampleCount = (uint)frames, SampleRate = rate, SampleSize = 16, Channels = 1, Data = samples });
        }

        if (!RL.IsSoundValid(sound))
        {
            return true;
        }

        RL.SetSoundVolume(sound, 0f);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        RL.PlaySound(sound);
        var limit = ClockCheckSeconds * ClocklessShare;
        var keeps = true;
        while (watch.Elapsed.TotalSeconds < limit)
        {
            Thread.Sleep(5);
            if (!RL.IsSoundPlaying(sound))
            {
                keeps = watch.Elapsed.TotalSeconds >= limit;
                break;
            }
        }

        RL.StopSound(sound);
        RL.UnloadSound(sound);
        return keeps;
    }

    private IAudioVoice CreateStreamVoice(AudioClip clip)
    {
        RL.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        var stream = RL.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        RL.SetAudioStreamBufferSizeDefault(0);
        if (!RL.IsAudioStreamValid(stream))
        {
            DebugLog.Error($"Sound {clip.Name} cannot be streamed: it stays silent");
            return _silent.CreateVoice(clip);
        }

        var voice = new RaylibStreamVoice(clip, stream, StreamBufferFrames, v => _voices.Remove(v));
        _voices.Add(voice);
        return voice;
    }

    private unsafe bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (_sounds.TryGetValue(clip, out sound))
        {
            return true;
        }

        // raylib converts and copies the samples into its own buffer, so they need pinning only for the call.
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                // The binding calls raylib's frame count (samples per channel) SampleCount.
                SampleCount = (uint)(clip.Samples.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = clip.Samples.Length >= clip.Channels ? RL.LoadSoundFromWave(wave) : default;
        }

        if (!RL.IsSoundValid(sound))
        {
            DebugLog.Error($"Sound {clip.Name} cannot be loaded: it stays silent");
            return false;
        }

        _sounds[clip] = sound;
        return true;
    }
}
