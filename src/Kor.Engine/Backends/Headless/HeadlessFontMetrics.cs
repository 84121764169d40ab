using System.Numerics;
using Kor.Engine.Rendering;

namespace Kor.Engine.Backends.Headless;

/// <summary>Fixed-advance text metrics, close to a sans face's average, so layout is deterministic without fonts.</summary>
public sealed class HeadlessFontMetrics : IFontMetrics
{
    public Vector2 Measure(ReadOnlySpan<char> text, float size, FontStyle style)
    {
        var advance = size * (style == FontStyle.Bold ? 0.6f : 0.55f);
        return new Vector2(text.Length * advance, LineHeight(size, style));
    }

    public float LineHeight(float size, FontStyle style) => size * IFontMetrics.LineSpacing;
}
