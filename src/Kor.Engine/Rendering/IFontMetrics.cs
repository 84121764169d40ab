using System.Numerics;

namespace Kor.Engine.Rendering;

/// <summary>Measures single-line text at a size; the engine wraps and aligns with it.</summary>
public interface IFontMetrics
{
    Vector2 Measure(ReadOnlySpan<char> text, float size, FontStyle style);

    /// <summary>Baseline distance as a multiple of the font size, the same for every face so layouts agree across backends.</summary>
    const float LineSpacing = 1.2f;

    /// <summary>Distance between baselines of consecutive lines, in canvas units.</summary>
    float LineHeight(float size, FontStyle style);
}
