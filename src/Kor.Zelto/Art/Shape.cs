using System.Numerics;

namespace Kor.Zelto.Art;

/// <summary>
/// A flat shape given by its signed distance: negative inside, positive outside. Pictures are
/// painted from these so every edge is anti-aliased at any size without image files.
/// </summary>
public sealed class Shape(Func<Vector2, float> distance)
{
    public float Distance(Vector2 p) => distance(p);

    public static Shape Circle(Vector2 center, float radius) => new(p => Vector2.Distance(p, center) - radius);

    public static Shape RoundedRect(Vector2 center, Vector2 halfSize, float radius) => new(p =>
    {
        var q = Vector2.Abs(p - center) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    });

    /// <summary>A line segment with round ends, <paramref name="radius"/> thick on each side.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius) => new(p =>
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length() - radius;
    });

    /// <summary>A closed polygon, convex or not, corners in either winding order.</summary>
    public static Shape Polygon(params Vector2[] corners)
    {
        if (corners.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three corners.", nameof(corners));
        }

        return new Shape(p => PolygonDistance(corners, p));
    }

    /// <summary>A regular star of <paramref name="points"/> tips, the first pointing up.</summary>
    public static Shape Star(Vector2 center, float outerRadius, float innerRadius, int points = 5)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (MathF.PI * i / points) - (MathF.PI / 2f);
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }

        return Polygon(corners);
    }

    public Shape Union(Shape other) => new(p => MathF.Min(distance(p), other.Distance(p)));

    public Shape Subtract(Shape other) => new(p => MathF.Max(distance(p), -other.Distance(p)));

    public Shape Intersect(Shape other) => new(p => MathF.Max(distance(p), other.Distance(p)));

    /// <summary>Grows the shape outward by <paramref name="amount"/>, rounding its corners.</summary>
    public Shape Grow(float amount) => new(p => distance(p) - amount);

    /// <summary>The band of the given half-width around the outline.</summary>
    public Shape Outline(float halfWidth) => new(p => MathF.Abs(distance(p)) - halfWidth);

    /// <summary>The same shape drawn <paramref name="factor"/> times larger (distances scale with it).</summary>
    public Shape Scaled(float factor) => new(p => distance(p / factor) * factor);

    /// <summary>The shape turned about a point, in degrees clockwise (y grows downward).</summary>
    public Shape Rotated(Vector2 about, float degrees)
    {
        var turn = Matrix3x2.CreateRotation(-degrees * MathF.PI / 180f, about);
        return new Shape(p => distance(Vector2.Transform(p, turn)));
    }

    public Shape MirroredX(float axis) => new(p => distance(new Vector2((2 * axis) - p.X, p.Y)));

    public static Shape UnionOf(IEnumerable<Shape> shapes) => shapes.Aggregate((a, b) => a.Union(b));

    private static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f));
            d = MathF.Min(d, b.LengthSquared());

            // Crossing count of a ray to the right decides inside or outside.
            var above = p.Y >= v[i].Y;
            var below = p.Y < v[j].Y;
            var left = (e.X * w.Y) > (e.Y * w.X);
            if ((above && below && left) || (!above && !below && !left))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(d);
    }
}
