/*
 * Checks the quads an image emits for straight, radial and sliced drawing, and the size it takes
 * from its sprite. The scene builder places one image at a fixed area, a test sets its fill or
 * type, and drawing a frame returns the commands to measure. Fill tests compare both the geometry
 * and the texture coordinates, using helpers at the end of the class that compute the expected
 * area and sampling independently of the drawing code.
 */
using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;

namespace Kor.Engine.Tests.UI;

public sealed class ImageTests
{
    /// <summary>
    /// The sides differ in length, so swapping width and height shows up in the results. The
    /// expected rectangles and the area helpers all depend on these numbers.
    /// </summary>
    private static readonly RectF Area = new(40, 60, 200, 100);

    private static (HeadlessHost Host, Image Image) Scene(Sprite? sprite = null)
    {
        var host = UiScene.Create();
        var image = UiScene.Place(host, "Image", Area).AddComponent<Image>();
        // A 4 by 4 sprite at four bytes a pixel needs 64 bytes. The pixels stay blank because the
        // tests read commands, not rendered output.
        image.Sprite = sprite ?? new Sprite("Square", 4, 4, new byte[64]);
        return (host, image);
    }

    /// <summary>
    /// A quarter of the 200 by 100 area is 50 wide or 25 high. Y grows downwards, so a vertical
    /// fill from the start sits at the bottom: 160 - 25 = 135.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 40, 60, 50, 100)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 190, 60, 50, 100)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, 40, 135, 200, 25)]
    [InlineData(FillMethod.Vertical, FillOrigin.End, 40, 60, 200, 25)]
    public void A_straight_fill_draws_the_filled_part_with_the_matching_part_of_the_sprite(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        var (host, image) = Scene();
        using var _ = host;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        var quad = Assert.Single(UiScene.DrawFrame(host));

        Assert.Equal(new RectF(x, y, w, h), RectF.FromCorners(quad.P0, quad.P2));
        AssertSamplesWhereItLies(quad);
    }

    /// <summary>
    /// The amounts include exact eighths, where the sweep's edge meets a corner or the middle of a
    /// side, and values in between, where a piece is cut part way along a side.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.375f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    [InlineData(0.3f)]
    [InlineData(0.7f)]
    public void A_radial_fill_covers_its_share_of_the_rectangle_clockwise_from_the_top(float amount)
    {
        var (host, image) = Scene();
        using var _ = host;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;

        var commands = UiScene.DrawFrame(host);

        var area = 0f;
        foreach (var quad in commands)
        {
            AssertSamplesWhereItLies(quad);
            foreach (var p in new[] { quad.P0, quad.P1, quad.P2, quad.P3 })
            {
                Assert.InRange(p.X, Area.X - 0.01f, Area.Right + 0.01f);
                Assert.InRange(p.Y, Area.Y - 0.01f, Area.Bottom + 0.01f);
            }

            // Areas are summed without regard to overlap, so pieces that cover the same spot twice
            // make the total too large, and gaps make it too small.
            area += Area2(quad);
        }

        Assert.Equal(SweptArea(amount * 4), area, 1);
    }

    /// <summary>
    /// Zero, negative and NaN amounts draw nothing at all, while 3 is treated as 1 and draws the
    /// full image as one quad.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-2f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(3f, 1)]
    public void Fill_amounts_outside_zero_to_one_are_clamped(float amount, int quads)
    {
        var (host, image) = Scene();
        using var _ = host;
        image.FillAmount = amount;
        Assert.Equal(quads, UiScene.DrawFrame(host).Length);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_at_the_border_size_and_stretches_the_rest()
    {
        // A border of 10 pixels at 2 pixels per unit is 5 canvas units, which is the corner size
        // expected below.
        var sprite = new Sprite("Panel", 30, 30, new byte[30 * 30 * 4]) { Border = (10, 10, 10, 10), PixelsPerUnit = 2 };
        var (host, image) = Scene(sprite);
        using var _ = host;
        image.Type = ImageType.Sliced;

        var commands = UiScene.DrawFrame(host);

        Assert.Equal(9, commands.Length);
        // The nine pieces run row by row from the top left, so 0, 4 and 8 are the first corner,
        // the centre and the last corner. The centre is what the borders leave: 200 - 10 by 100 -
        // 10.
        Assert.Equal(new RectF(40, 60, 5, 5), RectF.FromCorners(commands[0].P0, commands[0].P2));
        // Texture coordinates depend on sprite pixels alone: 10 of 30 gives a third, whatever the
        // pixels per unit.
        Assert.Equal(new Vector4(0, 0, 1 / 3f, 1 / 3f), commands[0].Uv);
        Assert.Equal(new RectF(45, 65, 190, 90), RectF.FromCorners(commands[4].P0, commands[4].P2));
        Assert.Equal(new RectF(235, 155, 5, 5), RectF.FromCorners(commands[8].P0, commands[8].P2));
    }

    [Fact]
    public void Native_size_is_the_sprite_in_canvas_units_and_without_a_sprite_nothing_changes()
    {
        var (host, image) = Scene(new Sprite("Wide", 64, 32, new byte[64 * 32 * 4]) { PixelsPerUnit = 2 });
        using var _ = host;
        image.SetNativeSize();
        Assert.Equal(new Vector2(32, 16), image.RectTransform.Size);

        // Without a sprite there is no size to take, so the call must leave the earlier 32 by 16
        // in place.
        image.Sprite = null;
        image.SetNativeSize();
        Assert.Equal(new Vector2(32, 16), image.RectTransform.Size);
    }

    /// <summary>
    /// The area swept clockwise from the top of the rectangle stretched to a square, by quarter turns:
    /// in each quarter the first eighth is a triangle under the edge (tan of the angle), the second adds
    /// the rest of the quarter's half-width square minus the triangle left over by the remaining angle.
    /// </summary>
    private static float SweptArea(float quarterTurns)
    {
        // For this area a quarter is 5000. An amount of 0.375 is 1.5 quarter turns: one whole
        // quarter plus tan(45°) / 2 = 0.5 of the next, so 7500.
        var quarter = Area.Width * Area.Height / 4;
        var whole = MathF.Floor(quarterTurns);
        var angle = (quarterTurns - whole) * MathF.PI / 2;
        var part = angle <= MathF.PI / 4 ? MathF.Tan(angle) / 2 : 1 - (MathF.Tan((MathF.PI / 2) - angle) / 2);
        return (whole + part) * quarter;
    }

    /// <summary>
    /// Each corner's texture coordinate is where it lies in the rectangle, so no piece is distorted.
    /// A repeated last corner (a triangle) spans no area and is not sampled.
    /// </summary>
    private static void AssertSamplesWhereItLies(DrawCommand quad)
    {
        // The Uv vector holds two opposite corners, so P1 and P3 each combine one coordinate from
        // P0 and one from P2.
        var corners = new[] { (quad.P0, quad.Uv.X, quad.Uv.Y), (quad.P1, quad.Uv.Z, quad.Uv.Y), (quad.P2, quad.Uv.Z, quad.Uv.W), (quad.P3, quad.Uv.X, quad.Uv.W) };
        var count = quad.P3 == quad.P2 ? 3 : 4;
        foreach (var (p, u, v) in corners.AsSpan(0, count))
        {
            Assert.Equal((p.X - Area.X) / Area.Width, u, 4);
            Assert.Equal((p.Y - Area.Y) / Area.Height, v, 4);
        }
    }

    /// <summary>The area of the quad's two triangles P0-P1-P2 and P0-P2-P3.</summary>
    private static float Area2(DrawCommand q) => Triangle(q.P0, q.P1, q.P2) + Triangle(q.P0, q.P2, q.P3);

    /// <summary>
    /// Half the absolute cross product, so the winding order does not matter and a repeated corner
    /// yields zero.
    /// </summary>
    private static float Triangle(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2;
}
