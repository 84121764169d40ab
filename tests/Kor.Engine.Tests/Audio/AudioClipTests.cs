/*
 * Checks how AudioClip turns float samples into 16-bit ones and works out its length.
 */
using Kor.Engine.Audio;

namespace Kor.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// The scale is 32767 on both sides: 1e-5 gives about 0.33 and becomes 0, 2e-5 gives about 0.66
    /// and becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(2f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(1e-5f, 0)]
    [InlineData(2e-5f, 1)]
    public void A_sample_becomes_the_nearest_16_bit_sample_clamped_to_full_scale(float value, short expected) =>
        Assert.Equal(expected, AudioClip.ToSample(value));

    [Fact]
    public void A_clip_is_as_long_as_its_frames_at_its_rate()
    {
        // Two channels share the 16000 samples.
        var clip = new AudioClip("Tone", 8000, 2, new short[16000]);

        Assert.Equal(8000, clip.Frames);
        Assert.Equal(1.0, clip.Length);
    }
}
