using Kor.Engine.Audio;
using Kor.Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// Audio through raylib. Each clip is loaded once as a sound; voices are aliases sharing its samples.
/// Without a device (or when a clip cannot be loaded) voices are silent but keep their state.
/// The device opens on first use, or on a worker from <see cref="Preload"/> so that start-up does not
/// wait for it; a use while it is opening waits for it, so no sound is asked for before it is known.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<RaylibAudioVoice> _voices = [];
    private readonly SilentAudioBackend _silent = new();
    private readonly Lazy<bool> _device = new(OpenDevice);
    private Task? _preloading;
    private bool _disposed;

    public RaylibAudioBackend() => RaylibTraceLog.Install();

    /// <summary>Starts opening the device on a worker.</summary>
    public void Preload() => _preloading ??= Task.Run(() => _device.Value);

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_device.Value || !TryGetSound(clip, out var sound))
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
        _preloading?.Wait();
        if (_device.IsValueCreated && _device.Value)
        {
            RL.CloseAudioDevice();
        }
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
        }

        return ready;
    }

    private unsafe bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (_sounds.TryGetValue(clip, out sound))
        {
            return true;
        }

        // raylib converts and copies the samples into its own buffer, so they need pinning only for the call.
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                // The binding calls raylib's frame count (samples per channel) SampleCount.
                SampleCount = (uint)(clip.Samples.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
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
