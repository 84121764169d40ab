using System.Buffers.Binary;
using Kor.Engine.Audio;
using Kor.Engine.Backends.Raylib;

namespace Kor.Engine.Tests.Backends;

public sealed class RaylibAudioStreamTests
{
    [Fact]
    public void A_clip_becomes_a_16_bit_wave_file_of_its_rate_and_channels_with_samples_clamped()
    {
        var clip = new AudioClip("Tone", 24000, 2, [0f, 1f, -1f, 0.5f, 2f, -3f]);

        var bytes = WaveFile.Encode(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(44 + 12, bytes.Length);
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(24000, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        short[] samples = [.. Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (2 * i))))];
        Assert.Equal([0, 32767, -32767, 16384, 32767, -32767], samples);
    }

    [Fact]
    public void A_long_looping_clip_streams_on_past_its_end_and_a_short_one_stops()
    {
        // The null ALSA device the tests are given plays faster than real time, so a few seconds of
        // updates run a 10-second clip through its end; without a device the silent voices, which
        // stand in for the streams, step 1/60 s an update and end as soon.
        using var audio = new RaylibAudioBackend();
        using var music = audio.CreateVoice(new AudioClip("Music", 8000, 1, new float[(int)(RaylibAudioBackend.StreamSeconds * 8000)]));
        using var once = audio.CreateVoice(new AudioClip("Long", 8000, 1, new float[(int)(RaylibAudioBackend.StreamSeconds * 8000)]));
        music.Loop = true;
        music.Play();
        once.Play();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (once.IsPlaying && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            music.Update();
            once.Update();
            Thread.Sleep(5);
        }

        Assert.False(once.IsPlaying);
        Assert.True(music.IsPlaying);
    }
}
