using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Zelto.Art;

/// <summary>The keyboard focus ring: a rounded line with a soft glow, white so the image tints it in the theme's accent.</summary>
public static class FocusArt
{
    private const float Ppu = GameArt.PixelsPerUnit;

    // In canvas units: the gap between the framed body and the line, the line's width, the glow's reach past it.
    private const float Gap = 4f;
    private const float Line = 3f;
    private const float GlowReach = 6f;
    private const float Radius = 22f;

    private static readonly Lazy<Sprite> RingSprite = new(PaintRing);

    public static Sprite Ring => RingSprite.Value;

    /// <summary>How far, in canvas units, the ring's picture reaches beyond the rectangle it frames.</summary>
    public static float Outset => Gap + Line + GlowReach;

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
