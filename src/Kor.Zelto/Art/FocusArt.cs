using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Zelto.Art;

/// <summary>
/// The marks of the control under the keyboard or the pointer: the focus ring, a rounded line with a
/// soft glow, and the hover light, a rounded body; both white, so images tint them.
/// </summary>
public static class FocusArt
{
    private const float Ppu = GameArt.PixelsPerUnit;

    // In canvas units: the gap between the framed body and the line, the line's width, the glow's reach past it.
    private const float Gap = 4f;
    private const float Line = 3f;
    private const float GlowReach = 6f;
    private const float Radius = 22f;

    private static readonly Lazy<Sprite> RingSprite = new(PaintRing);
    private static readonly Lazy<Sprite> BodySprite = new(PaintBody);

    public static Sprite Ring => RingSprite.Value;

    /// <summary>A white rounded rectangle with the corners of the menu buttons, nine-sliced.</summary>
    public static Sprite Body => BodySprite.Value;

    /// <summary>How far, in canvas units, the ring's picture reaches beyond the rectangle it frames.</summary>
    public static float Outset => Gap + Line + GlowReach;

    private static Sprite PaintBody()
    {
        var radius = (Radius - Gap) * Ppu;
        var size = (int)(2 * radius) + 4;
        var canvas = new PixelCanvas(size, size);
        canvas.Fill(Shape.RoundedRect(new Vector2(size / 2f), new Vector2(size / 2f), radius), Color.White);
        return canvas.ToSprite("HoverLight", Ppu, radius + 1);
    }

    private static Sprite PaintRing()
    {
        var reach = GlowReach * Ppu;
        var halfLine = Line * Ppu / 2f;
        var radius = Radius * Ppu;
        var border = MathF.Ceiling(reach + halfLine + radius);
        var size = (int)(2 * border) + 2;
        var center = new Vector2(size / 2f);
        var ring = Shape.RoundedRect(center, new Vector2((size / 2f) - reach - halfLine), radius).Outline(halfLine);
        var canvas = new PixelCanvas(size, size);
        canvas.Shadow(ring, Color.White.WithAlpha(0.5f), reach / 2f);
        canvas.Fill(ring, Color.White);
        return canvas.ToSprite("FocusRing", Ppu, border);
    }
}
