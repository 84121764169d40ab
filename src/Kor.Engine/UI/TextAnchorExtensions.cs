using System.Numerics;

namespace Kor.Engine.UI;

internal static class TextAnchorExtensions
{
    /// <summary>The anchor as fractions of the free space before the content: 0 left/top, 0.5 centre, 1 right/bottom.</summary>
    public static Vector2 Factors(this TextAnchor anchor)
    {
        var i = (int)anchor;
        return new Vector2(i % 3 * 0.5f, i / 3 * 0.5f);
    }
}
