using System.Collections.Concurrent;
using Kor.Engine.Rendering;

namespace Kor.Zelto.Art;

/// <summary>
/// The game's pictures, each painted once on first use and shared for the rest of the run (scene
/// reloads reuse them, so backends keep their textures). Pictures with edges can be painted again
/// for a window's scale; the glow and the gradient are smooth, so scaling them loses nothing.
/// </summary>
public static class GameArt
{
    /// <summary>Pictures are painted at twice the canvas resolution, for captures and windows that do not repaint them.</summary>
    public const float PixelsPerUnit = 2f;

    // The panel's shape in canvas units.
    private const float PanelRadius = 18f;
    private const float PanelBlur = 6f;
    private const float PanelDrop = 3f;
    private const float IconUnits = 48f;

    private static readonly Lazy<Sprite> PanelSprite = new(() => Repaintable(PaintPanel));
    private static readonly Lazy<Sprite> GlowSprite = new(() => PanelArt.Glow("Glow", 256));
    private static readonly ConcurrentDictionary<IconName, Lazy<Sprite>> Icons = new();
    private static readonly ConcurrentDictionary<Theme, Lazy<Sprite>> Backgrounds = new();
    private static readonly Lazy<Sprite> TileFaceSprite = new(TileArt.Face);
    private static readonly Lazy<Sprite> TileShadowSprite = new(TileArt.Shadow);
    private static readonly Lazy<Sprite> PuzzleSlotSprite = new(TileArt.Slot);
    private static readonly Lazy<Sprite> TileRimSprite = new(TileArt.Rim);
    private static readonly Lazy<Sprite>[] CellSprites =
        [.. Enumerable.Range(0, 18).Select(i => new Lazy<Sprite>(() => TileArt.Cell(i % 9, i >= 9)))];

    private static readonly Lazy<Sprite> BadgeSprite = new(() =>
    {
        var canvas = new PixelCanvas(76, 76);
        canvas.Fill(Shape.Circle(new System.Numerics.Vector2(38), 36), Kor.Engine.Geometry.Color.White);
        return canvas.ToSprite("Badge", PixelsPerUnit);
    });

    private static readonly ConcurrentDictionary<Theme, Lazy<Sprite>> BoardFrames = new();
    private static readonly ConcurrentDictionary<Theme, Lazy<Sprite>> TrayStrips = new();

    /// <summary>A white rounded panel over its soft shadow, nine-sliced; tint it with the image colour.</summary>
    public static Sprite Panel => PanelSprite.Value;

    /// <summary>How far, in canvas units, a <see cref="Panel"/> image's visible body lies inside its rectangle.</summary>
    public static float PanelShadowMargin => PanelArt.ShadowMargin(PanelBlur, PanelDrop);

    /// <summary>A soft round glow fading to nothing at its rim.</summary>
    public static Sprite Glow => GlowSprite.Value;

    /// <summary>A white icon, 48 canvas units square at native size.</summary>
    public static Sprite Icon(IconName name) =>
        Icons.GetOrAdd(name, n => new Lazy<Sprite>(() =>
        {
            var shape = ShapeOf(n);
            return Repaintable(ppu => IconArt.Render("Icon" + n, shape, (int)MathF.Ceiling(IconUnits * ppu), ppu));
        })).Value;

    /// <summary>The theme's background gradient, top to bottom over the canvas height.</summary>
    public static Sprite Background(Theme theme) =>
        Backgrounds.GetOrAdd(theme, t => new Lazy<Sprite>(() =>
        {
            var canvas = new PixelCanvas(4, 960);
            canvas.VerticalGradient(t.BackgroundTop, t.BackgroundBottom);
            return canvas.ToSprite("Background" + t.Name);
        })).Value;

    /// <summary>The picture painted at <see cref="PixelsPerUnit"/>, able to paint itself again at a window's.</summary>
    private static Sprite Repaintable(Func<float, Sprite> paint) => paint(PixelsPerUnit).WithRepaint(paint);

    private static Sprite PaintPanel(float pixelsPerUnit) =>
        PanelArt.RoundedPanel("Panel", PanelRadius * pixelsPerUnit, PanelBlur * pixelsPerUnit, PanelDrop * pixelsPerUnit, 0.4f, pixelsPerUnit);

    private static Shape ShapeOf(IconName name) => name switch
    {
        IconName.Pause => IconArt.Pause,
        IconName.Play => IconArt.Play,
        IconName.Hint => IconArt.Bulb,
        IconName.Settings => IconArt.Gear,
        IconName.Star => IconArt.Star,
        IconName.ArrowLeft => IconArt.ArrowLeft,
        IconName.ArrowRight => IconArt.ArrowRight,
        IconName.DailyPuzzle => IconArt.Calendar,
        IconName.Themes => IconArt.Palette,
        IconName.Quotes => IconArt.Quote,
        IconName.Leaderboard => IconArt.Podium,
        IconName.Lock => IconArt.Padlock,
        IconName.Back => IconArt.BackArrow,
        IconName.Home => IconArt.House,
        IconName.Undo => IconArt.UndoArrow,
        IconName.Restart => IconArt.Restart,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No icon has this name."),
    };

    /// <summary>A white disc, 38 canvas units across at native size, for counts and marks.</summary>
    public static Sprite Badge => BadgeSprite.Value;

    /// <summary>A tile's white rounded face.</summary>
    public static Sprite TileFace => TileFaceSprite.Value;

    /// <summary>A tile's soft shadow, <see cref="TileArt.ShadowScale"/> times the tile's side.</summary>
    public static Sprite TileShadow => TileShadowSprite.Value;

    /// <summary>The white ring laid over a tile's cells along its outline.</summary>
    public static Sprite TileRim => TileRimSprite.Value;

    /// <summary>A board slot's well, white: the slot's colour tints it.</summary>
    public static Sprite PuzzleSlot => PuzzleSlotSprite.Value;

    /// <summary>The picture of one cell position (0 to 8) in black or in white.</summary>
    public static Sprite Cell(int position, bool white) => CellSprites[(white ? 9 : 0) + position].Value;

    /// <summary>The board's frame in the theme's colours, nine-sliced; drawn with a white tint.</summary>
    public static Sprite BoardFrame(Theme theme) =>
        BoardFrames.GetOrAdd(theme, t => new Lazy<Sprite>(() => ThemedArt.Frame("BoardFrame" + t.Name, t, PixelsPerUnit))).Value;

    /// <summary>The tray's strip in the theme's colours, nine-sliced; drawn with a white tint.</summary>
    public static Sprite TrayStrip(Theme theme) =>
        TrayStrips.GetOrAdd(theme, t => new Lazy<Sprite>(() => ThemedArt.Strip("TrayStrip" + t.Name, t, PixelsPerUnit))).Value;
}
