/*
 * Checks the software rasteriser pixel by pixel on small pictures. Most tests pass a drawing
 * callback to the static Render, which records it in a DrawList and paints that over black. They
 * then read single pixels with At or turn the whole picture into rows of symbols with Covered. The
 * text test builds its own canvas because it needs a wider one and measures with the same font
 * metrics it draws with.
 */
using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.Tests.Rendering;

public sealed class SoftwareCanvasTests
{
    private static readonly Vector4 WholeSprite = new(0, 0, 1, 1);
    private static readonly Color Red = new(1, 0, 0);

    /// <summary>
    /// size is in pixels and canvasUnits is the length they span, so drawing coordinates scale by
    /// size / canvasUnits; the defaults map one unit to one pixel.
    /// </summary>
    private static SoftwareCanvas Render(Action<DrawList> draw, int size = 10, float canvasUnits = 10, bool bilinear = true)
    {
        var list = new DrawList();
        draw(list);
        var canvas = new SoftwareCanvas(size, size, new Vector2(canvasUnits)) { Bilinear = bilinear };
        canvas.Render(list, new HeadlessFontMetrics(), Color.Black);
        return canvas;
    }

    /// <summary>
    /// Lists the corners clockwise from the top left, the order in which the sprite's corners are
    /// laid on them.
    /// </summary>
    private static void Box(DrawList list, RectF r, Color colour, Sprite? sprite = null) =>
        list.Quad(sprite, r.Min, new Vector2(r.Right, r.Y), new Vector2(r.Right, r.Bottom), new Vector2(r.X, r.Bottom), WholeSprite, colour);

    private static (byte R, byte G, byte B, byte A) At(SoftwareCanvas canvas, int x, int y) =>
        new PngImage(canvas.Width, canvas.Height, canvas.Pixels)[x, y];

    /// <summary>The picture as rows: '.' the black background, '#' full red or white, '?' anything else.</summary>
    private static string[] Covered(SoftwareCanvas canvas) =>
        [.. Enumerable.Range(0, canvas.Height).Select(y => new string([.. Enumerable.Range(0, canvas.Width).Select(x => Symbol(At(canvas, x, y)))]))];

    /// <summary>
    /// Blended or partly covered pixels become '?', so an expected picture of '.' and '#' also
    /// asserts that edges are hard.
    /// </summary>
    private static char Symbol((byte R, byte G, byte B, byte A) pixel) => pixel switch
    {
        (0, 0, 0, 255) => '.',
        (255, 0, 0, 255) or (255, 255, 255, 255) => '#',
        _ => '?',
    };

    /// <summary>
    /// Pixel n has its centre at n + 0.5. The second box spans 1.4 to 3.6 by 0.6 to 1.6, so it
    /// takes columns 1 to 3 and only row 1, as row 0's centre at 0.5 is above it. The third halves
    /// its numbers, 20 units falling on 10 pixels, and the fourth is cut off at the canvas edges.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, 4f, 2f, 10f, new[] { "..........", "..........", "..........", "..####....", "..####....", "..........", "..........", "..........", "..........", ".........." })]
    [InlineData(1.4f, 0.6f, 2.2f, 1.0f, 10f, new[] { "..........", ".###......", "..........", "..........", "..........", "..........", "..........", "..........", "..........", ".........." })]
    [InlineData(4f, 6f, 8f, 4f, 20f, new[] { "..........", "..........", "..........", "..####....", "..####....", "..........", "..........", "..........", "..........", ".........." })]
    [InlineData(-5f, 8f, 30f, 30f, 10f, new[] { "..........", "..........", "..........", "..........", "..........", "..........", "..........", "..........", "##########", "##########" })]
    public void A_quad_covers_the_pixels_whose_centres_it_contains(float x, float y, float width, float height, float canvasUnits, string[] expected)
    {
        var canvas = Render(list => Box(list, new RectF(x, y, width, height), Red), canvasUnits: canvasUnits);

        Assert.Equal(expected, Covered(canvas));
    }

    [Fact]
    public void A_quad_turned_a_quarter_of_a_right_angle_draws_a_diamond()
    {
        // A 6 x 6 square about (5, 5) turned 45 degrees: its corners lie on the axes through the centre.
        var h = 3 * MathF.Sqrt(2);
        // h is about 4.24, and a pixel is covered when its centre's horizontal and vertical
        // distances from (5, 5) add up to less. In row 1 the middle pixels give 0.5 + 3.5 = 4 and
        // are in; their neighbours give 5 and are out.
        var canvas = Render(list => list.Quad(null, new(5, 5 - h), new(5 + h, 5), new(5, 5 + h), new(5 - h, 5), WholeSprite, Red));

        Assert.Equal(
            [
                "..........",
                "....##....",
                "...####...",
                "..######..",
                ".########.",
                ".########.",
                "..######..",
                "...####...",
                "....##....",
                "..........",
            ],
            Covered(canvas));
    }

    [Fact]
    public void A_half_transparent_quad_blends_evenly_even_along_the_diagonal_its_two_triangles_share()
    {
        var canvas = Render(list => Box(list, new RectF(0, 0, 10, 10), Color.White.WithAlpha(0.5f)));

        // Half of white over black is 127.5, rounded to 128. A pixel painted by both triangles
        // would come out near 191, and one painted by neither would stay 0.
        Assert.All(Enumerable.Range(0, 100), i => Assert.Equal((128, 128, 128, 255), At(canvas, i % 10, i / 10)));
    }

    [Fact]
    public void Clips_nest_by_intersection_and_a_pop_restores_the_outer_clip()
    {
        var canvas = Render(list =>
        {
            // The two clips leave columns 2 to 5 of rows 0 and 1 for the first box. After one pop
            // the second box is cut to columns 0 to 5, and after both the last box draws at column
            // 9, outside either clip.
            list.PushClip(new RectF(0, 0, 6, 10));
            list.PushClip(new RectF(2, 0, 8, 2));
            Box(list, new RectF(0, 0, 10, 10), Red);
            list.PopClip();
            Box(list, new RectF(0, 8, 10, 2), Red);
            list.PopClip();
            list.PopClip();
            Box(list, new RectF(9, 5, 1, 1), Red);
        });

        Assert.Equal(
            [
                "..####....",
                "..####....",
                "..........",
                "..........",
                "..........",
                ".........#",
                "..........",
                "..........",
                "######....",
                "######....",
            ],
            Covered(canvas));
    }

    [Fact]
    public void A_sprite_is_sampled_across_the_quad_and_tinted()
    {
        var sprite = new Sprite("halves", 2, 1, [255, 0, 0, 255, 0, 0, 255, 255]);

        // Without smoothing, each texel fills five columns exactly. The tint halves blue to 128
        // and leaves the red texel alone, since that has no blue to scale.
        var canvas = Render(list => Box(list, new RectF(0, 0, 10, 10), new Color(1, 1, 0.5f), sprite), bilinear: false);

        Assert.Equal((255, 0, 0, 255), At(canvas, 0, 0));
        Assert.Equal((255, 0, 0, 255), At(canvas, 4, 9));
        Assert.Equal((0, 0, 128, 255), At(canvas, 5, 0));
        Assert.Equal((0, 0, 128, 255), At(canvas, 9, 9));
    }

    [Fact]
    public void Bilinear_sampling_fades_to_a_transparent_texel_without_taking_on_its_colour()
    {
        // The right texel is green with zero alpha, so any green in the result must have leaked
        // from a texel that should be invisible.
        var sprite = new Sprite("edge", 2, 1, [255, 0, 0, 255, 0, 255, 0, 0]);

        var canvas = Render(list => Box(list, new RectF(0, 0, 10, 10), Color.White, sprite));

        var row = Enumerable.Range(0, 10).Select(x => At(canvas, x, 5)).ToArray();
        Assert.Equal((255, 0, 0, 255), row[0]);
        Assert.Equal((0, 0, 0, 255), row[9]);
        // Green stays zero only if texel colours are weighted by their alpha before they are
        // mixed; mixing plain colours first would tint the fade.
        Assert.All(row, p => Assert.Equal(0, p.G));
        Assert.Contains(row, p => p.R is > 0 and < 255);
    }

    [Fact]
    public void Text_draws_one_box_per_visible_glyph_within_its_measured_width()
    {
        var fonts = new HeadlessFontMetrics();
        var list = new DrawList();
        list.Text("ab cd", new Vector2(10, 10), 20, FontStyle.Regular, Color.White);
        var canvas = new SoftwareCanvas(100, 50);
        canvas.Render(list, fonts, Color.Black);

        var width = fonts.Measure("ab cd", 20, FontStyle.Regular).X;
        // Row 22 lies 12 pixels below the top of the text and crosses the glyph boxes, so a
        // horizontal cut through them shows one run per box.
        var row = Covered(canvas)[22];
        var runs = row.Split('.', StringSplitOptions.RemoveEmptyEntries);
        // Four letters give four runs: the space draws nothing, and gaps keep neighbouring boxes
        // from merging.
        Assert.Equal(4, runs.Length);
        Assert.InRange(row.IndexOf('#'), 10, 12);
        Assert.InRange(row.LastIndexOf('#'), 10 + width - 3, 10 + width);
        Assert.All(Covered(canvas)[..10], r => Assert.DoesNotContain('#', r));
    }
}
