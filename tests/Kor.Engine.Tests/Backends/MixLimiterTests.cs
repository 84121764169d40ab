/*
 * Checks the curve MixLimiter.Limit applies to one sample: unchanged below Knee, bent above it so
 * that the result stays within full scale.
 */
using Kor.Engine.Backends.Raylib;

namespace Kor.Engine.Tests.Backends;

public sealed class MixLimiterTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-0.9f)]
    public void A_sample_below_the_knee_passes_untouched(float sample) =>
        Assert.Equal(sample, MixLimiter.Limit(sample));

    [Theory]
    [InlineData(0.95f)]
    [InlineData(1.3f)]
    [InlineData(-2f)]
    [InlineData(40f)]
    public void A_louder_sample_bends_below_full_scale_keeping_its_sign_and_order(float sample)
    {
        var limited = MixLimiter.Limit(sample);

        Assert.InRange(MathF.Abs(limited), MixLimiter.Knee, 1f);
        Assert.True(MathF.Abs(limited) < MathF.Abs(sample));
        Assert.Equal(MathF.Sign(sample), MathF.Sign(limited));
        // Raising the input by 1% must not lower the output, so louder stays at least as loud.
        Assert.True(MathF.Abs(MixLimiter.Limit(sample * 1.01f)) >= MathF.Abs(limited));
    }

    /// <summary>
    /// An input 0.0001 above the knee may come out at most 0.00011 above it, and not below.
    /// </summary>
    [Fact]
    public void The_curve_has_no_step_at_the_knee() =>
        Assert.InRange(MixLimiter.Limit(MixLimiter.Knee + 1e-4f) - MixLimiter.Knee, 0f, 1.1e-4f);
}
