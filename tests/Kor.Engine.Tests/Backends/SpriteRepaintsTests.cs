/*
 * Checks SpriteRepaints, which swaps a sprite for a version painted at the window's scale.
 * SetScale rounds the scale to a step and names through its callback the repaints no longer
 * needed; For then returns the repaint for that step, painting it on first use, or the sprite
 * itself if there is none.
 */
using Kor.Engine.Backends;
using Kor.Engine.Platform;
using Kor.Engine.Rendering;

namespace Kor.Engine.Tests.Backends;

public sealed class SpriteRepaintsTests
{
    /// <summary>
    /// 0.6667 is 2.67 quarters, rounded up to 3, so 0.75; 1.01 gives 1.25. Zero and values that are
    /// not finite fall back to 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(0.6667f, 0.75f)]
    [InlineData(1.01f, 1.25f)]
    [InlineData(0.01f, 0.25f)]
    [InlineData(0f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void A_window_scale_is_taken_in_quarter_steps_rounded_up(float windowScale, float step)
    {
        Assert.Equal(step, SpriteRepaints.StepOf(windowScale));
    }

    [Fact]
    public void A_sprite_is_repainted_once_per_scale_step_and_the_old_repaint_is_dropped()
    {
        var painted = new List<float>();
        var sprite = Picture("Icon").WithRepaint(scale =>
        {
            painted.Add(scale);
            return Picture("Icon@" + scale);
        });
        var dropped = new List<string>();
        var repaints = new SpriteRepaints();

        repaints.SetScale(2f, s => dropped.Add(s.Name));
        var first = repaints.For(sprite);
        // 1.9 rounds up to the same step as 2, so the repaint is kept and nothing is painted or
        // dropped.
        repaints.SetScale(1.9f, s => dropped.Add(s.Name));
        Assert.Same(first, repaints.For(sprite));

        repaints.SetScale(0.6667f, s => dropped.Add(s.Name));
        var second = repaints.For(sprite);

        Assert.Equal([2f, 0.75f], painted);
        Assert.Equal("Icon@2", first.Name);
        Assert.Equal("Icon@0.75", second.Name);
        Assert.Equal(["Icon@2"], dropped);
    }

    [Fact]
    public void A_sprite_without_a_repaint_is_drawn_as_painted_at_every_scale()
    {
        var sprite = Picture("Glow");
        var repaints = new SpriteRepaints();
        repaints.SetScale(3f, _ => Assert.Fail("nothing was repainted"));

        Assert.Same(sprite, repaints.For(sprite));
    }

    [Fact]
    public void A_repaint_that_fails_is_logged_once_and_the_sprite_is_drawn_as_painted()
    {
        using var log = DebugLog.Capture();
        var sprite = Picture("Panel").WithRepaint(_ => throw new InvalidOperationException("out of paint"));
        var repaints = new SpriteRepaints();
        repaints.SetScale(2f, _ => { });

        Assert.Same(sprite, repaints.For(sprite));
        // The second call must neither try to log again nor throw: the failure is remembered for
        // this step.
        Assert.Same(sprite, repaints.For(sprite));
        // The original took the repaint's place, but it belongs to the caller, so a change of step
        // must not hand it to the drop callback.
        repaints.SetScale(1f, _ => Assert.Fail("the sprite itself is not dropped"));

        Assert.Contains("out of paint", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_sprite_drawn_through_its_repaint_lets_go_of_its_own_pixels_and_paints_them_again_when_asked()
    {
        var paints = 0;
        byte[] Paint()
        {
            paints++;
            return [.. Enumerable.Repeat((byte)7, 16)];
        }

        // Paint() runs once here for the first pixels, and the same function is passed on so the
        // sprite can paint them again later.
        var sprite = new Sprite("Icon", 2, 2, Paint(), Paint).WithRepaint(scale => Picture("Icon@" + scale));
        var repaints = new SpriteRepaints();
        repaints.SetScale(2f, _ => { });

        repaints.For(sprite);

        // This has to come before Pixels is read, because that read paints again and brings the
        // count to 2.
        Assert.False(sprite.HoldsPixels);
        Assert.Equal(Enumerable.Repeat((byte)7, 16), sprite.Pixels);
        Assert.Equal(2, paints);
    }

    /// <summary>
    /// 16 bytes are 2 x 2 pixels of four channels.
    /// </summary>
    private static Sprite Picture(string name) => new(name, 2, 2, new byte[16]);
}
