using System.Runtime.InteropServices;
using Kor.Engine.Audio;
using Kor.Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// Audio through raylib. Each clip is loaded once as a sound; voices are aliases sharing its samples.
/// A clip of <see cref="StreamSeconds"/> or more (music) is streamed instead: raylib keeps a whole
/// sound at the device's rate in 32-bit floats, and restarts a sound only at a frame, leaving a gap
/// in a loop, while a stream holds a 16-bit copy and loops without one.
/// Without a device (or when a clip cannot be loaded) voices are silent but keep their state.
/// The device opens on first use, or on a worker from <see cref="Preload"/> so that start-up does not
/// wait for it; a use while it is opening waits for it, so no sound is asked for before it is known.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>Clips at least this long are streamed.</summary>
    public const double StreamSeconds = 10;

    // Frames a stream's buffer holds: enough to ride out a slow frame (a scene load) without a gap.
    private const int StreamBufferFrames = 8192;

    private readonly Dictionary<AudioClip, GCHandle> _streamFiles = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<IAudioVoice> _voices = [];
    private readonly SilentAudioBackend _silent = new();
    private readonly Lazy<bool> _device = new(OpenDevice);
    private Task? _preloading;
    private bool _disposed;

    /// <summary>Starts opening the device on a worker.</summary>
    public void Preload() => _preloading ??= Task.Run(() => _device.Value);

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_device.Value)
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

        // The streams read these files until unloaded, which the voices' disposal above did.
        foreach (var file in _streamFiles.Values)
        {
            file.Free();
        }

        _streamFiles.Clear();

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
        DebugLog.Info(ready ? "audio device ready" : "no audio device: silent");

        return ready;
    }

    private unsafe IAudioVoice CreateStreamVoice(AudioClip clip)
    {
        if (!_streamFiles.TryGetValue(clip, out var file))
        {
            file = GCHandle.Alloc(WaveFile.Encode(clip), GCHandleType.Pinned);
            _streamFiles[clip] = file;
        }

        var bytes = (byte[])file.Target!;
        RL.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = RL.LoadMusicStreamFromMemory((sbyte*)type, (byte*)file.AddrOfPinnedObject(), bytes.Length);
        }

        RL.SetAudioStreamBufferSizeDefault(0);
        if (!RL.IsMusicValid(music))
        {
            DebugLog.Error($"Sound {clip.Name} cannot be streamed: it stays silent");
            return _silent.CreateVoice(clip);
        }

        var voice = new RaylibStreamVoice(clip, music, v => _voices.Remove(v));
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
