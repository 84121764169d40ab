/*
 * Checks the canvas that paints shapes into pixels and hands them out as sprites. Shapes are
 * painted in the order of the calls, and single pixels are read back through the indexer or as
 * bytes from the sprite. ToSprite fixes what the sprite shows, including when its pixels are let
 * go of and painted anew.
 */
using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Zelto.Art;

namespace Kor.Zelto.Tests.Art;

public sealed class PixelCanvasTests
{
    [Fact]
    public void A_filled_shape_is_solid_inside_clear_outside_and_softly_covered_on_its_edge()
    {
        // A centre of x 5.5 and a half width of 5 put the sides at x 0.5 and 10.5, and pixel 10
        // has its centre at 10.5.
        var canvas = new PixelCanvas(20, 20);

        // The edge runs through the centres of column 10's pixels, so they are half covered.
        canvas.Fill(Shape.RoundedRect(new Vector2(5.5f, 10), new Vector2(5, 20), 0), Color.White);

        Assert.Equal(Color.White, canvas[2, 10]);
        Assert.Equal(Color.Clear, canvas[15, 10]);
        var edge = canvas[10, 10];
        Assert.Equal(0.5f, edge.A, 0.01f);

        // Soft edges keep their colour rather than darkening towards the transparent background.
        Assert.Equal(1f, edge.R, 0.001f);
    }

    [Fact]
    public void A_later_shape_lies_over_an_earlier_one()
    {
        var canvas = new PixelCanvas(10, 10);
        var red = new Color(1, 0, 0);
        canvas.Fill(Shape.Circle(new Vector2(5), 5), Color.White);
        canvas.Fill(Shape.Circle(new Vector2(5), 2), red);

        Assert.Equal(red, canvas[5, 5]);
        // The pixel's centre, (5.5, 1.5), is about 3.5 from the middle: outside the red circle of
        // radius 2, inside the white one of 5.
        Assert.Equal(Color.White, canvas[5, 1]);
    }

    [Fact]
    public void A_sprite_keeps_the_pixels_top_row_first_with_the_given_slice_border()
    {
        var canvas = new PixelCanvas(4, 3);
        canvas.VerticalGradient(Color.White, Color.Black);

        var sprite = canvas.ToSprite("Gradient", 2f, 1f);

        Assert.Equal((4, 3), (sprite.Width, sprite.Height));
        Assert.Equal((1f, 1f, 1f, 1f), sprite.Border);
        // The first and last rows hold the gradient's end colours exactly, not a blend.
        Assert.Equal([255, 255, 255, 255], sprite.Pixels[..4]);
        Assert.Equal([0, 0, 0, 255], sprite.Pixels[^4..]);
    }

    [Fact]
    public void A_sprite_let_go_of_paints_the_very_same_pixels_again()
    {
        var canvas = new PixelCanvas(40, 30);
        canvas.Shadow(Shape.Circle(new Vector2(20, 16), 10), Color.Black.WithAlpha(0.4f), 4);
        canvas.FillVerticalGradient(Shape.Circle(new Vector2(20, 14), 9), new Color(1, 0.5f, 0), new Color(0, 0.2f, 1));
        var sprite = canvas.ToSprite("Ball");
        // Read before the release, to have the first painting to compare with.
        var painted = sprite.Pixels;

        // Shapes painted after the sprite was made belong to later sprites only.
        canvas.Fill(Shape.Circle(new Vector2(20, 14), 30), Color.White);

        // Once released, the next read of Pixels has to paint them again.
        Assert.True(sprite.ReleasePixels());
        Assert.Equal(painted, sprite.Pixels);
    }

    /// <summary>
    /// One case has a zero width and the other a negative height, so both dimensions are checked.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(5, -1)]
    public void A_canvas_without_pixels_is_refused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PixelCanvas(width, height));
}
