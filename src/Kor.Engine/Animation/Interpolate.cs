using System.Numerics;
using Kor.Engine.Geometry;

namespace Kor.Engine.Animation;

/// <summary>Linear blends that return the end values exactly at 0 and 1, so finished motion has no float drift.</summary>
internal static class Interpolate
{
    public static float Float(float a, float b, float t) => t == 0f ? a : t == 1f ? b : a + ((b - a) * t);

    public static Vector2 Vector(Vector2 a, Vector2 b, float t) => t == 0f ? a : t == 1f ? b : a + ((b - a) * t);

    public static Color Colour(Color a, Color b, float t) => t == 0f ? a : t == 1f ? b : Color.Lerp(a, b, t);

    /// <summary>Sprites do not blend: the earlier one holds until the segment ends.</summary>
    public static T Step<T>(T a, T b, float t) => t >= 1f ? b : a;
}
