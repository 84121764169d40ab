using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Zelto.Art;

/// <summary>
/// The authoring tool's pictures: tighter corners and a shallower shadow than the game's panels,
/// so a dense screen of controls stays calm. Painted once and shared, like <see cref="GameArt"/>'s.
/// </summary>
public static class EditorArt
{
    private static readonly Lazy<Sprite> CardSprite = new(() => PanelArt.RoundedPanel("EditorCard", 12f, 6f, 2f, 0.35f, GameArt.PixelsPerUnit));
    private static readonly Lazy<Sprite> ControlSprite = new(() => Rounded("EditorControl", 7f));
    private static readonly Lazy<Sprite> CellSprite = new(() => Rounded("EditorCell", 3f));
    private static readonly Lazy<Sprite> SlotSprite = new(() => Rounded("EditorSlot", 4f, 3f));
    private static readonly Lazy<Sprite> DotSprite = new(() => Circle("EditorDot", 24));
    private static readonly Lazy<Sprite> FrameSprite = new(() => Frame("EditorFrame", 6f, 3f));
    private static readonly Lazy<Sprite> CheckSprite = new(() => Check("EditorCheck", 32));

    /// <summary>A raised card over a light shadow, nine-sliced.</summary>
    public static Sprite Card => CardSprite.Value;

    /// <summary>How far a <see cref="Card"/> image's visible body lies inside its rectangle, in canvas units.</summary>
    public static float CardShadowMargin => PanelArt.ShadowMargin(6f, 2f) / GameArt.PixelsPerUnit;

    /// <summary>A flat rounded rectangle for buttons, fields and tracks, nine-sliced.</summary>
    public static Sprite Control => ControlSprite.Value;

    /// <summary>A flat rectangle with barely rounded corners, for grid slots and tile cells.</summary>
    public static Sprite Cell => CellSprite.Value;

    /// <summary>A grid slot: a rounded rectangle inside a clear margin, so slots laid edge to edge show gaps between them.</summary>
    public static Sprite Slot => SlotSprite.Value;

    /// <summary>A filled circle: slider handles.</summary>
    public static Sprite Dot => DotSprite.Value;

    /// <summary>A rounded outline, nine-sliced: highlight frames.</summary>
    public static Sprite Outline => FrameSprite.Value;

    /// <summary>A check mark.</summary>
    public static Sprite CheckMark => CheckSprite.Value;

    private static Sprite Rounded(string name, float radius, float margin = 0f)
    {
        var border = MathF.Ceiling((radius + margin) * GameArt.PixelsPerUnit) + 1;
        var size = (int)(2 * border) + 2;
        var canvas = new PixelCanvas(size, size);
        canvas.Fill(Shape.RoundedRect(new Vector2(size / 2f), new Vector2((size / 2f) - (margin * GameArt.PixelsPerUnit)), radius * GameArt.PixelsPerUnit), Color.White);
        return canvas.ToSprite(name, GameArt.PixelsPerUnit, border);
    }

    private static Sprite Frame(string name, float radius, float width)
    {
        var border = MathF.Ceiling((radius + width) * GameArt.PixelsPerUnit) + 1;
        var size = (int)(2 * border) + 2;
        var half = (size / 2f) - (width * GameArt.PixelsPerUnit / 2f) - 1;
        var canvas = new PixelCanvas(size, size);
        canvas.Fill(Shape.RoundedRect(new Vector2(size / 2f), new Vector2(half), radius * GameArt.PixelsPerUnit).Outline(width * GameArt.PixelsPerUnit / 2f), Color.White);
        return canvas.ToSprite(name, GameArt.PixelsPerUnit, border);
    }

    private static Sprite Circle(string name, int units)
    {
        var pixels = (int)(units * GameArt.PixelsPerUnit);
        var canvas = new PixelCanvas(pixels, pixels);
        canvas.Fill(Shape.Circle(new Vector2(pixels / 2f), (pixels / 2f) - 1), Color.White);
        return canvas.ToSprite(name, GameArt.PixelsPerUnit);
    }

    private static Sprite Check(string name, int units)
    {
        var pixels = units * GameArt.PixelsPerUnit;
        var width = pixels * 0.11f;
        var a = new Vector2(0.2f, 0.52f) * pixels;
        var b = new Vector2(0.42f, 0.74f) * pixels;
        var c = new Vector2(0.8f, 0.28f) * pixels;
        var canvas = new PixelCanvas((int)pixels, (int)pixels);
        canvas.Fill(Shape.Capsule(a, b, width).Union(Shape.Capsule(b, c, width)), Color.White);
        return canvas.ToSprite(name, GameArt.PixelsPerUnit);
    }
}
