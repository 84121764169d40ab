using System.Collections.Concurrent;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Zelto.Art;

/// <summary>
/// Every picture painted once per theme, as families (one picture per theme id), and the menu buttons'
/// panels painted in each theme's surface and accent so they too change by a swap of pictures.
/// </summary>
public static class ThemeLooks
{
    // The geometry of the game's plain panel, so a painted button matches the tinted one it replaces.
    private const float Radius = 18f;
    private const float Blur = 6f;
    private const float Drop = 3f;

    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = new();
    private static readonly Lazy<IReadOnlyDictionary<Sprite, int>> FamilyOfSprite = new(IndexFamilies);

    /// <summary>The themed pictures, each a function from a theme to its picture.</summary>
    public static IReadOnlyList<Func<Theme, Sprite>> Families { get; } =
    [
        GameArt.Background,
        ScreenArt.Panel,
        ScreenArt.AccentPanel,
        GameArt.BoardFrame,
        GameArt.TrayStrip,
        t => ScreenArt.LevelButton(t, LevelButtonLook.Open),
        t => ScreenArt.LevelButton(t, LevelButtonLook.Complete),
        t => ScreenArt.LevelButton(t, LevelButtonLook.Locked),
        RewardArt.DimPanel,
        RewardArt.ClosedBox,
        RewardArt.OpenBox,
        SurfaceButton,
        AccentButton,
        TitleGlow,
        StarsBadge,
    ];

    /// <summary>The soft glow behind the title, in the theme's accent.</summary>
    public static Sprite TitleGlow(Theme theme) => Cache.GetOrAdd("TitleGlow" + theme.Name, _ => new Lazy<Sprite>(() =>
    {
        const int size = 256;
        var canvas = new PixelCanvas(size, size);
        canvas.Shadow(Shape.Circle(new System.Numerics.Vector2(size / 2f), size * 0.12f), theme.Accent.WithAlpha(0.35f), size * 0.36f);
        return canvas.ToSprite("TitleGlow" + theme.Name);
    })).Value;

    /// <summary>The ground of a screen header's star count.</summary>
    public static Sprite StarsBadge(Theme theme) => ScreenArt.Bar(new System.Numerics.Vector2(128, 56), theme.Surface, "Badge");

    /// <summary>The plain panel in the theme's surface colour.</summary>
    public static Sprite SurfaceButton(Theme theme) => Button(theme, theme.Surface, "SurfaceButton");

    /// <summary>The plain panel in the theme's accent colour.</summary>
    public static Sprite AccentButton(Theme theme) => Button(theme, theme.Accent, "AccentButton");

    /// <summary>The family a picture belongs to, or -1 for a picture that is the same in every theme.</summary>
    public static int FamilyOf(Sprite sprite) => FamilyOfSprite.Value.TryGetValue(sprite, out var family) ? family : -1;

    /// <summary>The family's pictures, index = theme id.</summary>
    public static List<Sprite> Pictures(int family) => [.. Themes.All.Select(Families[family])];

    private static IReadOnlyDictionary<Sprite, int> IndexFamilies()
    {
        var index = new Dictionary<Sprite, int>(ReferenceEqualityComparer.Instance);
        for (var family = 0; family < Families.Count; family++)
        {
            foreach (var theme in Themes.All)
            {
                index[Families[family](theme)] = family;
            }
        }

        return index;
    }

    private static Sprite Button(Theme theme, Color fill, string role) =>
        Cache.GetOrAdd(role + theme.Name, _ => new Lazy<Sprite>(() =>
        {
            Sprite Paint(float ppu) => PanelArt.RoundedPanel(role + theme.Name, Radius * ppu, Blur * ppu, Drop * ppu, 0.4f, ppu, fill);
            return Paint(GameArt.PixelsPerUnit).WithRepaint(Paint);
        })).Value;
}
