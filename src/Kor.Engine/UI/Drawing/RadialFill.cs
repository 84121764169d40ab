using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.UI;

/// <summary>
/// A radial fill, clockwise from the top, built only from rectangles and right triangles with legs
/// along the axes, so every piece samples the sprite exactly with a quad's texture rectangle. Angles
/// are taken on the rectangle stretched to a square, so the corners sit at the eighths of the turn.
/// </summary>
internal static class RadialFill
{
    public static void Draw(DrawContext context, Sprite? sprite, RectF rect, float amount, Color color)
    {
        var quarters = amount * 4f;
        for (var quadrant = 0; quadrant < 4 && quarters > quadrant; quadrant++)
        {
            var sweep = Math.Min(1f, quarters - quadrant) * (MathF.PI / 2);
            DrawQuadrant(context, sprite, rect, quadrant, sweep, color);
        }
    }

    /// <summary>
    /// One quarter, worked out for the top-right one in coordinates of the unit square about the centre
    /// (y down) and turned into place: up to <paramref name="sweep"/> radians from the top edge's middle.
    /// </summary>
    private static void DrawQuadrant(DrawContext context, Sprite? sprite, RectF rect, int quadrant, float sweep, Color color)
    {
        var centre = Vector2.Zero;
        if (sweep <= MathF.PI / 4)
        {
            var top = new Vector2(0, -1);
            var edge = new Vector2(MathF.Tan(sweep), -1);
            QuadGeometry.RightTriangle(context, sprite, rect, QuadGeometry.FullUv, Place(rect, top, quadrant), Place(rect, centre, quadrant), Place(rect, edge, quadrant), color);
            return;
        }

        // Past the corner: the band above the edge point, and the triangle between it and the centre.
        var depth = sweep >= MathF.PI / 2 ? 0f : MathF.Tan((MathF.PI / 2) - sweep);
        var band = RectF.FromCorners(Place(rect, new Vector2(0, -1), quadrant), Place(rect, new Vector2(1, -depth), quadrant));
        context.Quad(sprite, band, QuadGeometry.SubUv(rect, QuadGeometry.FullUv, band), color);
        if (depth > 0)
        {
            var corner = new Vector2(0, -depth);
            var edge = new Vector2(1, -depth);
            QuadGeometry.RightTriangle(context, sprite, rect, QuadGeometry.FullUv, Place(rect, corner, quadrant), Place(rect, centre, quadrant), Place(rect, edge, quadrant), color);
        }
    }

    /// <summary>A point of the unit square turned clockwise by <paramref name="quarterTurns"/> and mapped onto the rectangle.</summary>
    private static Vector2 Place(RectF rect, Vector2 p, int quarterTurns)
    {
        for (var i = 0; i < quarterTurns; i++)
        {
            p = new Vector2(-p.Y, p.X);
        }

        var c = rect.Center;
        return new Vector2(c.X + (p.X * rect.Width / 2), c.Y + (p.Y * rect.Height / 2));
    }
}
