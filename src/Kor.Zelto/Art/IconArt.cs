using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Zelto.Art;

/// <summary>
/// White icons drawn from shapes in a unit square (0..1, y down) and painted at the asked size;
/// images tint them.
/// </summary>
public static class IconArt
{
    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    public static Shape Pause => Box(0.35f, 0.5f, 0.09f, 0.28f, 0.05f).Union(Box(0.65f, 0.5f, 0.09f, 0.28f, 0.05f));

    public static Shape Play => Shape.Polygon(V(0.38f, 0.27f), V(0.38f, 0.73f), V(0.75f, 0.5f)).Grow(0.05f);

    public static Shape Star => Shape.Star(V(0.5f, 0.54f), 0.38f, 0.16f).Grow(0.035f);

    public static Shape ArrowRight => Shape.Capsule(V(0.38f, 0.22f), V(0.64f, 0.5f), 0.075f)
        .Union(Shape.Capsule(V(0.64f, 0.5f), V(0.38f, 0.78f), 0.075f));

    public static Shape ArrowLeft => ArrowRight.MirroredX(0.5f);

    public static Shape Gear
    {
        get
        {
            var tooth = Box(0.5f, 0.16f, 0.075f, 0.1f, 0.03f);
            var teeth = Shape.UnionOf(Enumerable.Range(0, 8).Select(i => tooth.Rotated(Mid, i * 45f)));
            return Shape.Circle(Mid, 0.29f).Union(teeth).Subtract(Shape.Circle(Mid, 0.115f));
        }
    }

    public static Shape Bulb
    {
        get
        {
            var glassCenter = V(0.5f, 0.38f);
            var glass = Shape.Circle(glassCenter, 0.25f)
                .Union(Shape.Polygon(V(0.35f, 0.5f), V(0.65f, 0.5f), V(0.6f, 0.68f), V(0.4f, 0.68f)));

            // A short bright arc on the upper left reads as a glint on the glass.
            var glint = Shape.Circle(glassCenter, 0.16f).Outline(0.028f).Intersect(Box(0.37f, 0.28f, 0.13f, 0.1f, 0f));
            var screw = Box(0.5f, 0.755f, 0.11f, 0.032f, 0.03f).Union(Box(0.5f, 0.845f, 0.08f, 0.032f, 0.03f));
            return glass.Subtract(glint).Union(screw);
        }
    }

    public static Shape Calendar
    {
        get
        {
            var page = Box(0.5f, 0.56f, 0.36f, 0.3f, 0.08f).Subtract(Box(0.5f, 0.63f, 0.28f, 0.17f, 0.03f));
            var days = Shape.UnionOf(
                from row in Enumerable.Range(0, 2)
                from column in Enumerable.Range(0, 3)
                select Box(0.34f + (column * 0.16f), 0.56f + (row * 0.14f), 0.045f, 0.045f, 0.015f));
            var rings = Shape.Capsule(V(0.34f, 0.14f), V(0.34f, 0.27f), 0.045f).Union(Shape.Capsule(V(0.66f, 0.14f), V(0.66f, 0.27f), 0.045f));
            return page.Union(days).Union(rings);
        }
    }

    public static Shape Palette
    {
        get
        {
            var board = Shape.Circle(Mid, 0.4f).Subtract(Shape.Circle(V(0.66f, 0.69f), 0.095f));
            var wells = Shape.UnionOf(new[] { V(0.31f, 0.44f), V(0.42f, 0.27f), V(0.61f, 0.27f), V(0.33f, 0.64f) }
                .Select(c => Shape.Circle(c, 0.068f)));
            return board.Subtract(wells);
        }
    }

    /// <summary>An opening quotation mark: two round drops with tails rising to the right.</summary>
    public static Shape Quote
    {
        get
        {
            static Shape Mark(float x) =>
                Shape.Circle(V(x, 0.62f), 0.14f).Union(Shape.Capsule(V(x - 0.1f, 0.58f), V(x + 0.07f, 0.26f), 0.055f));
            return Mark(0.31f).Union(Mark(0.67f));
        }
    }

    /// <summary>A podium of three bars, the tallest in the middle.</summary>
    public static Shape Podium => Box(0.24f, 0.64f, 0.1f, 0.16f, 0.03f)
        .Union(Box(0.5f, 0.52f, 0.1f, 0.28f, 0.03f))
        .Union(Box(0.76f, 0.7f, 0.1f, 0.1f, 0.03f))
        .Union(Shape.Star(V(0.5f, 0.14f), 0.1f, 0.045f));

    /// <summary>A padlock: a round shackle over a body with a keyhole.</summary>
    public static Shape Padlock
    {
        get
        {
            var shackle = Shape.Circle(V(0.5f, 0.4f), 0.16f).Outline(0.05f).Intersect(Box(0.5f, 0.3f, 0.25f, 0.1f, 0f))
                .Union(Shape.Capsule(V(0.34f, 0.4f), V(0.34f, 0.48f), 0.05f))
                .Union(Shape.Capsule(V(0.66f, 0.4f), V(0.66f, 0.48f), 0.05f));
            var keyhole = Shape.Circle(V(0.5f, 0.6f), 0.055f).Union(Box(0.5f, 0.68f, 0.025f, 0.07f, 0.02f));
            return shackle.Union(Box(0.5f, 0.64f, 0.26f, 0.2f, 0.06f).Subtract(keyhole));
        }
    }

    /// <summary>An arrow with a shaft pointing left, for leaving a screen.</summary>
    public static Shape BackArrow => Shape.Capsule(V(0.26f, 0.5f), V(0.76f, 0.5f), 0.07f)
        .Union(Shape.Capsule(V(0.26f, 0.5f), V(0.47f, 0.29f), 0.07f))
        .Union(Shape.Capsule(V(0.26f, 0.5f), V(0.47f, 0.71f), 0.07f));

    /// <summary>A ring open at the top right with an arrow head at its end, for playing again.</summary>
    public static Shape Restart
    {
        get
        {
            var ring = Shape.Circle(V(0.5f, 0.53f), 0.25f).Outline(0.065f)
                .Subtract(Shape.Polygon(V(0.5f, 0.53f), V(0.62f, 0f), V(1f, 0f), V(1f, 0.4f)));
            var head = Shape.Polygon(V(0.57f, 0.17f), V(0.8f, 0.3f), V(0.57f, 0.43f)).Grow(0.02f);
            return ring.Union(head);
        }
    }

    /// <summary>An arrow pointing left that bends back round on the right, for taking a move back.</summary>
    public static Shape UndoArrow
    {
        get
        {
            var bend = Shape.Circle(V(0.56f, 0.55f), 0.21f).Outline(0.065f).Intersect(Box(0.8f, 0.55f, 0.24f, 0.34f, 0f));
            var top = Shape.Capsule(V(0.38f, 0.34f), V(0.56f, 0.34f), 0.065f);
            var bottom = Shape.Capsule(V(0.56f, 0.76f), V(0.34f, 0.76f), 0.065f);
            var head = Shape.Polygon(V(0.2f, 0.34f), V(0.42f, 0.17f), V(0.42f, 0.51f)).Grow(0.02f);
            return bend.Union(top).Union(bottom).Union(head);
        }
    }

    /// <summary>A house with a door, for going home.</summary>
    public static Shape House
    {
        get
        {
            var roof = Shape.Polygon(V(0.5f, 0.2f), V(0.82f, 0.48f), V(0.18f, 0.48f)).Grow(0.04f);
            var body = Box(0.5f, 0.64f, 0.24f, 0.2f, 0.04f).Subtract(Box(0.5f, 0.74f, 0.07f, 0.12f, 0.03f));
            return roof.Union(body);
        }
    }

    /// <summary>Paints an icon shape at <paramref name="size"/> pixels square.</summary>
    public static Sprite Render(string name, Shape unitShape, int size, float pixelsPerUnit)
    {
        var canvas = new PixelCanvas(size, size);
        canvas.Fill(unitShape.Scaled(size), Color.White);
        return canvas.ToSprite(name, pixelsPerUnit);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    private static Shape Box(float x, float y, float halfWidth, float halfHeight, float radius) =>
        Shape.RoundedRect(V(x, y), V(halfWidth, halfHeight), radius);
}
