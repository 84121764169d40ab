using System.Numerics;

namespace Kor.Engine.UI;

/// <summary>Vector components by axis number: 0 is x, 1 is y.</summary>
internal static class Axis
{
    public static float Of(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
