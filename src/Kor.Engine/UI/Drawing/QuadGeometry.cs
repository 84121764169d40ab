using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.UI;

/// <summary>
/// Quads of local rectangles and parts of them. A quad's corners take the texture coordinates
/// (u0, v0), (u1, v0), (u1, v1), (u0, v1) and are drawn as the triangles P0-P1-P2 and P0-P2-P3, so a
/// right triangle with legs along the axes is a quad whose last corner repeats the third.
/// </summary>
internal static class QuadGeometry
{
    public static readonly Vector4 FullUv = new(0, 0, 1, 1);

    /// <summary>The part of <paramref name="rect"/> inside <paramref name="clip"/>, sampling the matching part of <paramref name="uv"/>.</summary>
    public static void Clipped(DrawContext context, Sprite? sprite, RectF rect, Vector4 uv, RectF clip, Color color)
    {
        var part = rect.Intersect(clip);
        if (part.Width <= 0 || part.Height <= 0)
        {
            return;
        }

        context.Quad(sprite, part, SubUv(rect, uv, part), color);
    }

    /// <summary>
    /// The triangle with its right angle at <paramref name="corner"/> and its legs along the axes to
    /// <paramref name="a"/> and <paramref name="b"/>; texture coordinates follow <paramref name="rect"/>'s.
    /// </summary>
    public static void RightTriangle(DrawContext context, Sprite? sprite, RectF rect, Vector4 uv, Vector2 corner, Vector2 a, Vector2 b, Color color)
    {
        if (corner == a || corner == b)
        {
            return;
        }

        // P0-P1 must run along x (shared v) and P1-P2 along y (shared u).
        var (alongX, alongY) = MathF.Abs(a.X - corner.X) <= MathF.Abs(b.X - corner.X) ? (b, a) : (a, b);
        var triangleUv = new Vector4(U(rect, uv, alongX.X), V(rect, uv, corner.Y), U(rect, uv, corner.X), V(rect, uv, alongY.Y));
        context.Quad(sprite, alongX, corner, alongY, alongY, triangleUv, color);
    }

    /// <summary>The texture coordinates of a sub-rectangle of <paramref name="rect"/>.</summary>
    public static Vector4 SubUv(RectF rect, Vector4 uv, RectF part) =>
        new(U(rect, uv, part.X), V(rect, uv, part.Y), U(rect, uv, part.Right), V(rect, uv, part.Bottom));

    private static float U(RectF rect, Vector4 uv, float x) => uv.X + ((x - rect.X) / rect.Width * (uv.Z - uv.X));

    private static float V(RectF rect, Vector4 uv, float y) => uv.Y + ((y - rect.Y) / rect.Height * (uv.W - uv.Y));
}
