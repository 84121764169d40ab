/*
 * Represents a rectangle as a corner and a size, with the hit test, clipping and bounds
 * calculations built on them.
 */
using System.Numerics;

namespace Kor.Engine.Geometry;

/// <summary>An axis-aligned rectangle in canvas units (y grows downward).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));
    public Vector2 Min => new(X, Y);
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// The left and top edges count as inside, the right and bottom do not, so a point on the
    /// border of two adjoining rectangles hits one, and a zero-sized rectangle contains nothing.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public RectF Intersect(RectF o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        var r = Math.Min(Right, o.Right);
        var b = Math.Min(Bottom, o.Bottom);
        // Without overlap the size is held at zero: spans 0..10 and 20..25 give x 20, r 10 and
        // width 0, not -10.
        return new RectF(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }

    public static RectF FromCorners(Vector2 a, Vector2 b) =>
        new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));

    /// <summary>The axis-aligned bounds of this rectangle's corners after a transform.</summary>
    public RectF Transformed(Matrix3x2 m)
    {
        // All four corners are needed because a rotation can make any of them the extreme one.
        var a = Vector2.Transform(new Vector2(X, Y), m);
        var b = Vector2.Transform(new Vector2(Right, Y), m);
        var c = Vector2.Transform(new Vector2(Right, Bottom), m);
        var d = Vector2.Transform(new Vector2(X, Bottom), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
