/*
 * Checks the arithmetic that fits a 540x960 canvas into a window: Fit picks a scale and a
 * whole-pixel offset, ToWindow maps canvas rectangles to window pixels, and ToCanvas maps a window
 * point back. The scale is the smaller of the two axis ratios, and half the space left over,
 * rounded down, is the offset. Sizes without area give scale 1 at the origin.
 */
using System.Numerics;
using Kor.Engine.Backends.Raylib;
using Kor.Engine.Geometry;

namespace Kor.Engine.Tests.Backends;

public sealed class LetterboxTests
{
    private static readonly Vector2 Canvas = new(540, 960);

    /// <summary>
    /// For 1920x1080 the ratios are 3.556 and 1.125, so the scale is 1.125. The canvas is then
    /// 607.5 wide, and (1920 - 607.5) / 2 = 656.25 is floored to 656.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f, 0, 0)] // same size
    [InlineData(1080, 1920, 2f, 0, 0)] // same aspect, larger
    [InlineData(270, 480, 0.5f, 0, 0)] // same aspect, smaller
    [InlineData(1000, 960, 1f, 230, 0)] // wider: bars left and right
    [InlineData(541, 960, 1f, 0, 0)] // one pixel wider: the odd pixel stays right
    [InlineData(1920, 1080, 1.125f, 656, 0)] // landscape monitor
    [InlineData(540, 1200, 1f, 0, 120)] // taller: bars top and bottom
    [InlineData(270, 960, 0.5f, 0, 240)] // narrower: scaled down, bars top and bottom
    [InlineData(540, 961, 1f, 0, 0)] // one pixel taller
    public void The_canvas_is_scaled_to_fit_and_centred_on_whole_pixels(int width, int height, float scale, int offsetX, int offsetY)
    {
        var fit = Letterbox.Fit(Canvas, width, height);

        Assert.Equal(new Letterbox(scale, offsetX, offsetY), fit);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 700)]
    [InlineData(700, 1000)]
    [InlineData(1921, 1079)]
    [InlineData(361, 641)]
    [InlineData(3, 7)]
    public void The_fitted_canvas_fills_one_axis_and_leaves_bars_that_differ_only_by_the_floored_offset(int width, int height)
    {
        var shown = Letterbox.Fit(Canvas, width, height).ToWindow(new RectF(0, 0, Canvas.X, Canvas.Y));

        Assert.True(Math.Abs(shown.Width - width) < 0.01f || Math.Abs(shown.Height - height) < 0.01f, $"{shown} fills neither axis of {width}x{height}");
        Assert.True(shown.Width <= width + 0.01f && shown.Height <= height + 0.01f, $"{shown} overflows {width}x{height}");
        // Flooring the offset moves less than a pixel from the first bar to the second.
        Assert.InRange(width - shown.Right - shown.X, -0.01f, 1.99f);
        // The second bar exceeds the first by twice the fraction floored away, so by less than 2.
        // At 700x1000 the canvas is 562.5 wide and the offset 68.75 becomes 68, which leaves 69.5
        // on the right: a difference of 1.5.
        Assert.InRange(height - shown.Bottom - shown.Y, -0.01f, 1.99f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 960)]
    [InlineData(540, 0)]
    [InlineData(-10, 960)]
    [InlineData(540, -1)]
    [InlineData(int.MinValue, int.MinValue)]
    public void A_window_without_area_falls_back_to_the_canvas_at_the_origin(int width, int height)
    {
        Assert.Equal(new Letterbox(1f, 0, 0), Letterbox.Fit(Canvas, width, height));
    }

    /// <summary>
    /// At 1x1 the scale is 1/960, still above zero. At int.MaxValue the offsets must stay within
    /// the window, which an overflow in the arithmetic would break.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_tiny_or_huge_window_gives_a_finite_positive_scale(int width, int height)
    {
        var fit = Letterbox.Fit(Canvas, width, height);

        Assert.True(float.IsFinite(fit.Scale) && fit.Scale > 0, $"scale {fit.Scale}");
        Assert.InRange(fit.OffsetX, 0, width);
        Assert.InRange(fit.OffsetY, 0, height);
    }

    /// <summary>
    /// The window is a valid 800x600 here, so the fallback comes from the canvas alone. NaN and
    /// infinity are included because they would otherwise spread into the scale.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 960)]
    [InlineData(540, 0)]
    [InlineData(-540, 960)]
    [InlineData(float.NaN, 960)]
    [InlineData(float.PositiveInfinity, float.PositiveInfinity)]
    public void A_canvas_without_area_falls_back_to_the_canvas_at_the_origin(float canvasWidth, float canvasHeight)
    {
        Assert.Equal(new Letterbox(1f, 0, 0), Letterbox.Fit(new Vector2(canvasWidth, canvasHeight), 800, 600));
    }

    /// <summary>
    /// Position is scaled and then shifted, size is only scaled: with scale 2 and offset (5, 7), x
    /// 10 becomes 25 and y 20 becomes 47, while 30x40 becomes 60x80.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 0, 10, 20, 30, 40, 10, 20, 30, 40)]
    [InlineData(2f, 5, 7, 10, 20, 30, 40, 25, 47, 60, 80)]
    [InlineData(0.5f, 100, 0, 0, 0, 540, 960, 100, 0, 270, 480)]
    [InlineData(1.5f, 0, 30, -10, -20, 0, 0, -15, 0, 0, 0)]
    public void ToWindow_scales_a_canvas_rectangle_and_shifts_it_by_the_offset(
        float scale, int offsetX, int offsetY, float x, float y, float w, float h, float wx, float wy, float ww, float wh)
    {
        Assert.Equal(new RectF(wx, wy, ww, wh), new Letterbox(scale, offsetX, offsetY).ToWindow(new RectF(x, y, w, h)));
    }

    /// <summary>
    /// The offset is taken off before dividing by the scale: at 1000x960, x 100 gives 100 - 230 =
    /// -130. The result is not clamped to the canvas.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0f, 0f, 0f)]
    [InlineData(1080, 1920, 540f, 960f, 270f, 480f)]
    [InlineData(1000, 960, 230f, 0f, 0f, 0f)] // the left bar's inner edge is the canvas's left edge
    [InlineData(1000, 960, 100f, 10f, -130f, 10f)] // over the bar: outside the canvas, so no control takes it
    [InlineData(360, 640, 359f, 639f, 538.5f, 958.5f)]
    [InlineData(540, 1200, 270f, 1080f, 270f, 960f)]
    public void A_window_pixel_maps_to_the_canvas_point_drawn_there(int width, int height, float wx, float wy, float cx, float cy)
    {
        var fit = Letterbox.Fit(Canvas, width, height);

        var canvas = fit.ToCanvas(new Vector2(wx, wy));

        Assert.Equal(cx, canvas.X, 3);
        Assert.Equal(cy, canvas.Y, 3);
        // A rectangle of no size carries the point back through ToWindow, so the two mappings must
        // be inverses, to three decimals.
        var back = fit.ToWindow(new RectF(canvas.X, canvas.Y, 0, 0));
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }
}
