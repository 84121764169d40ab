using Kor.Engine.Geometry;

namespace Kor.Zelto.Art;

/// <summary>
/// One colour theme: a deep background gradient, one accent, the raised surfaces that sit on the
/// background, and the text colours used over each.
/// </summary>
public sealed record Theme(
    string Name,
    Color BackgroundTop,
    Color BackgroundBottom,
    Color Accent,
    Color OnAccent,
    Color Surface,
    Color Text,
    Color MutedText);
