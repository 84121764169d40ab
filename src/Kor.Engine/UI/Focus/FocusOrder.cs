using System.Numerics;
using Kor.Engine.Geometry;

namespace Kor.Engine.UI;

/// <summary>
/// Picks the control a navigation key leads to among rectangles on the canvas: the nearest one lying
/// that way, level with the control or more ahead than aside (distance along the way counts once, a
/// gap across it twice, so a control straight ahead wins over a nearer one off to the side), or for
/// Tab the next in reading order (from the top, controls side by side from the left), for Shift+Tab the previous.
/// </summary>
public static class FocusOrder
{
    /// <summary>The index of the rectangle to move to from <paramref name="from"/>, or -1 when none lies that way.</summary>
    public static int Next(IReadOnlyList<RectF> rects, int from, FocusDirection direction)
    {
        if (rects.Count == 0)
        {
            return -1;
        }

        if (from < 0 || from >= rects.Count)
        {
            return First(rects);
        }

        return direction switch
        {
            FocusDirection.Next => AfterInReadingOrder(rects, from, forward: true),
            FocusDirection.Previous => AfterInReadingOrder(rects, from, forward: false),
            _ => Nearest(rects, from, Way(direction)),
        };
    }

    /// <summary>The first rectangle in reading order, or -1 without any.</summary>
    public static int First(IReadOnlyList<RectF> rects) => First(rects, forward: true);

    /// <summary>The first rectangle in reading order, or read backwards the last; -1 without any.</summary>
    private static int First(IReadOnlyList<RectF> rects, bool forward)
    {
        var best = -1;
        for (var i = 0; i < rects.Count; i++)
        {
            if (best < 0 || ReadsBefore(rects[i], rects[best], forward))
            {
                best = i;
            }
        }

        return best;
    }

    /// <summary>The rectangle after <paramref name="from"/> in reading order, read backwards unless <paramref name="forward"/>; round at the end.</summary>
    private static int AfterInReadingOrder(IReadOnlyList<RectF> rects, int from, bool forward)
    {
        var next = -1;
        for (var i = 0; i < rects.Count; i++)
        {
            if (i != from && ReadsBefore(rects[from], rects[i], forward) && (next < 0 || ReadsBefore(rects[i], rects[next], forward)))
            {
                next = i;
            }
        }

        return next >= 0 ? next : First(rects, forward);
    }

    private static bool ReadsBefore(RectF a, RectF b, bool forward) => forward ? ReadsBefore(a, b) : ReadsBefore(b, a);

    /// <summary>A control reads first when its middle lies above the other's top; controls side by side read left to right.</summary>
    public static bool ReadsBefore(RectF a, RectF b)
    {
        var (ca, cb) = (a.Center, b.Center);
        if (ca.Y < b.Y || cb.Y < a.Y)
        {
            return ca.Y < cb.Y;
        }

        return ca.X < cb.X || (ca.X == cb.X && ca.Y < cb.Y);
    }

    private static int Nearest(IReadOnlyList<RectF> rects, int from, Vector2 way)
    {
        var origin = rects[from];
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < rects.Count; i++)
        {
            var offset = rects[i].Center - origin.Center;
            var along = Vector2.Dot(offset, way);
            var sideways = MathF.Abs((offset.X * way.Y) - (offset.Y * way.X));
            var gap = SidewaysGap(origin, rects[i], way);

            // Only what lies that way counts: level with the control, or more ahead than aside.
            if (i == from || along <= 1f || (gap > 0f && along < sideways))
            {
                continue;
            }

            var score = along + (2f * gap) + (0.25f * sideways);
            if (score < bestScore)
            {
                best = i;
                bestScore = score;
            }
        }

        return best;
    }

    /// <summary>How far apart two rectangles lie across the way of travel; 0 when they overlap there.</summary>
    private static float SidewaysGap(RectF a, RectF b, Vector2 way) => way.X != 0f
        ? MathF.Max(0f, MathF.Max(a.Y, b.Y) - MathF.Min(a.Bottom, b.Bottom))
        : MathF.Max(0f, MathF.Max(a.X, b.X) - MathF.Min(a.Right, b.Right));

    private static Vector2 Way(FocusDirection direction) => direction switch
    {
        FocusDirection.Up => -Vector2.UnitY,
        FocusDirection.Down => Vector2.UnitY,
        FocusDirection.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };
}
