/*
 * Holds the fixed table of palettes that ThemeLooks walks in order, painting one picture per entry
 * in each family.
 */
using Kor.Engine.Geometry;

namespace Kor.Zelto.Art;

/// <summary>The colour themes, index = theme id; the first is the look of a fresh start.</summary>
public static class Themes
{
    /// <summary>
    /// Must stay above All, with Snow: static initializers run in textual order, so All would
    /// otherwise read unset colours.
    /// </summary>
    private static readonly Color Ink = Color.FromRgb(0x10131F);
    private static readonly Color Snow = Color.FromRgb(0xF4F6FB);

    /// <summary>
    /// Names must differ, because ThemeLooks caches pictures by role plus name and a repeat would
    /// reuse the other theme's picture.
    /// </summary>
    public static IReadOnlyList<Theme> All { get; } =
    [
        new("Midnight", Color.FromRgb(0x26407A), Color.FromRgb(0x0B1124), Color.FromRgb(0x5CC8FF), Ink, Color.FromRgb(0x2C3D66), Snow, Color.FromRgb(0xA9B6D6)),
        new("Ember", Color.FromRgb(0x6B2E3E), Color.FromRgb(0x1C0D14), Color.FromRgb(0xFF9466), Ink, Color.FromRgb(0x5A2F3C), Snow, Color.FromRgb(0xDDB1B8)),
        new("Forest", Color.FromRgb(0x1F5A4E), Color.FromRgb(0x08181A), Color.FromRgb(0x74E8B8), Ink, Color.FromRgb(0x24493F), Snow, Color.FromRgb(0xA6CFC2)),
        new("Violet", Color.FromRgb(0x47317D), Color.FromRgb(0x120B24), Color.FromRgb(0xC7A2FF), Ink, Color.FromRgb(0x3B2D63), Snow, Color.FromRgb(0xC2B5DE)),
    ];
}
