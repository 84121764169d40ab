/*
 * Drives a headless UI scene and checks which objects draw when their rectangles lie inside,
 * across or outside a rectangular mask. Tests build a masked view with Row, fill it with counting
 * boxes from Box and run a frame with UiScene.DrawFrame, then inspect the returned commands and
 * the Draws counters. Draws adds up over frames, so the expected counts depend on how many frames
 * ran while the box was in view. Render paints the engine's last frame in software, so a frame has
 * to be drawn before pixels are compared.
 */
using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Events;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.Tests.UI;
using Kor.Engine.UI;

namespace Kor.Engine.Tests.Rendering;

/// <summary>
/// Objects wholly outside a mask are not asked to draw and add nothing to the frame; objects inside
/// or across its edge draw, clipped, and their children are walked whatever their parent's place.
/// </summary>
public sealed class ClipCullingTests
{
    /// <summary>
    /// Spans 100 to 200 on both axes, so x in a Box call becomes 100 + x on the canvas while the
    /// row is unscrolled.
    /// </summary>
    private static readonly RectF View = new(100, 100, 100, 100);

    /// <summary>
    /// A box covers 100 + x to 110 + x. At 101 it starts at 201 and at -11 it ends at 99, one unit
    /// clear of the view, yet it must still draw; at 103, three units clear, it must not. Culling
    /// therefore has a small tolerance, and tightening it to the exact edge breaks these two cases.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(95, true)]
    [InlineData(-5, true)]
    [InlineData(101, true)]
    [InlineData(-11, true)]
    [InlineData(103, false)]
    [InlineData(150, false)]
    [InlineData(-40, false)]
    public void A_child_is_drawn_and_hit_only_unless_it_lies_wholly_outside_the_clip(float x, bool shown)
    {
        using var host = UiScene.Create();
        var row = Row(host);
        var box = Box(row, "Box", x);
        var commands = UiScene.DrawFrame(host);

        Assert.Equal(shown ? 1 : 0, box.Draws);
        Assert.Equal(shown ? 1 : 0, commands.Count(c => c.Kind == DrawCommandKind.Quad));
        // Aims at the box's middle but keeps the point one unit inside the view: x = 95 gives 200,
        // clamped to 199, which the box at 195 to 205 still contains.
        var inView = new Vector2(Math.Clamp(View.X + x + 5, View.X + 1, View.Right - 1), View.Y + 5);
        // Hits follow the exact overlap, without the drawing tolerance: at x = 101 the box is
        // drawn, but the point at 199 misses it and the raycast gives null.
        Assert.Equal(shown && x is > -10 and < 100 ? box.GameObject : null, host.Engine.Events.Raycast(inView));
    }

    [Fact]
    public void A_child_across_the_edge_is_drawn_inside_the_clip_and_cut_off_at_it()
    {
        using var host = UiScene.Create();
        Box(Row(host), "Box", 95);
        var commands = UiScene.DrawFrame(host);

        Assert.Equal([DrawCommandKind.PushClip, DrawCommandKind.Quad, DrawCommandKind.PopClip], commands.Select(c => c.Kind));
        Assert.Equal(View, commands[0].Clip);
        var pixels = Render(host);
        // The box spans 195 to 205, so 198 and 202 both lie in it and only the clip at 200 can
        // make the second one black.
        Assert.Equal(Color.White, PixelAt(pixels, View.Right - 2, View.Y + 5));
        Assert.Equal(Color.Black, PixelAt(pixels, View.Right + 2, View.Y + 5));
    }

    [Fact]
    public void The_children_of_an_object_outside_the_clip_are_still_drawn_where_they_reach_into_it()
    {
        using var host = UiScene.Create();
        var outside = Box(Row(host), "Outside", 150);
        // Positions add up through the parent: 150 - 130 = 20 in the row, which puts this box at
        // 120 to 130, well inside the view.
        var back = Box(outside.GameObject, "Back", -130);
        UiScene.DrawFrame(host);

        Assert.Equal((0, 1), (outside.Draws, back.Draws));
    }

    [Fact]
    public void A_drawable_that_may_draw_beyond_its_rectangle_is_asked_to_draw_even_outside_the_clip()
    {
        using var host = UiScene.Create();
        var box = Box(Row(host), "Spilling", 150);
        // Withdraws the promise to stay inside the rectangle, so the rectangle's position no
        // longer justifies skipping the draw.
        box.DrawsWithinRect = false;
        UiScene.DrawFrame(host);

        Assert.Equal(1, box.Draws);
    }

    /// <summary>A text is known to keep to its rectangle once laid out for it, unless its lines are wider.</summary>
    [Theory]
    [InlineData(150, "ab", false)]
    [InlineData(20, "ab", true)]
    [InlineData(-70, "a line much wider than its box", true)]
    [InlineData(-70, "ab", false)]
    public void A_laid_out_text_outside_the_clip_is_left_out_unless_its_lines_reach_into_it(float x, string value, bool drawn)
    {
        using var host = UiScene.Create();
        var text = UiScene.Place(Row(host), "Label", new RectF(x, 2, 60, 30)).AddComponent<Text>();
        text.Value = value;
        text.FontSize = 10;
        text.Wrap = false;
        // The first frame must emit the text in all four cases, even at x = 150, because its line
        // widths are not yet known; only the second frame below may leave it out.
        Assert.Contains(UiScene.DrawFrame(host), c => c.Kind == DrawCommandKind.Text);

        Assert.Equal(drawn, UiScene.DrawFrame(host).Any(c => c.Kind == DrawCommandKind.Text));
    }

    [Fact]
    public void A_child_scrolled_into_view_shows_as_if_it_had_been_placed_there()
    {
        using var host = UiScene.Create();
        var row = Row(host);
        Box(row, "Near", 20);
        var far = Box(row, "Far", 220);
        UiScene.DrawFrame(host);
        Assert.Equal(0, far.Draws);

        // Moves Far from 220 to 20 and Near from 20 to -180, so the two swap places in and out of
        // view. The result should equal a fresh scene with one box at 20, since Near must leave no
        // trace.
        row.Rect.AnchoredPosition = new Vector2(-200, 0);
        UiScene.DrawFrame(host);

        using var placed = UiScene.Create();
        Box(Row(placed), "Far", 20);
        UiScene.DrawFrame(placed);
        Assert.Equal(1, far.Draws);
        Assert.Equal(Render(placed), Render(host));
    }

    /// <summary>A masked view at <see cref="View"/> holding a row laid along it from its left edge.</summary>
    private static GameObject Row(HeadlessHost host)
    {
        var view = UiScene.Place(host, "View", View);
        view.AddComponent<RectMask>();
        // The row is four times as wide as the view, so boxes can sit beyond the mask and still
        // lie within their parent.
        return UiScene.Place(view, "Row", new RectF(0, 0, 400, 100));
    }

    /// <summary>A white 10 × 10 box at <paramref name="x"/> of its parent, 2 units down.</summary>
    private static CountingBox Box(GameObject parent, string name, float x) =>
        UiScene.Place(parent, name, new RectF(x, 2, 10, 10)).AddComponent<CountingBox>();

    private static byte[] Render(HeadlessHost host)
    {
        var canvas = new SoftwareCanvas(540, 960);
        canvas.Render(host.Engine.LastFrame, host.Backend.Fonts, Color.Black);
        return canvas.Pixels;
    }

    private static Color PixelAt(byte[] rgba, float x, float y)
    {
        // Four bytes per pixel in rows of 540, the width Render gives its canvas; the two must
        // change together. Pixel (198, 105) starts at (105 * 540 + 198) * 4 = 227592.
        var i = (((int)y * 540) + (int)x) * 4;
        return new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
    }

    /// <summary>A white box that counts the times it is asked to draw.</summary>
    private sealed class CountingBox : Component, IDrawable, IRaycastTarget
    {
        public bool RaycastTarget => true;

        public int Draws { get; private set; }

        /// <summary>
        /// Backs the answer given by DrawsWithin; true lets the box be skipped when its rectangle
        /// is outside the clip.
        /// </summary>
        public bool DrawsWithinRect { get; set; } = true;

        public bool DrawsWithin(RectF localRect) => DrawsWithinRect;

        public void Draw(DrawContext context)
        {
            Draws++;
            context.Quad(null, context.LocalRect, new Vector4(0, 0, 1, 1), Color.White);
        }
    }
}
