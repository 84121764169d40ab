using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Zelto.Art;

/// <summary>Pictures painted in a theme's own colours, so a theme change swaps pictures instead of tints.</summary>
public static class ThemedArt
{
    /// <summary>A framed container: a soft drop shadow, a rim in the theme's surface colour and a deeper inner field.</summary>
    public static Sprite Frame(string name, Theme theme, float pixelsPerUnit)
    {
        const float radius = 40f;
        const float rim = 10f;
        return OverShadow(name, radius, 14f, 8f, 0.45f, pixelsPerUnit, (canvas, center, half) =>
        {
            canvas.Fill(Shape.RoundedRect(center, half, radius), Color.Lerp(theme.Surface, Color.White, 0.12f));
            var field = Shape.RoundedRect(center, half - new Vector2(rim), radius - rim);
            canvas.Fill(field, Color.Lerp(theme.BackgroundBottom, theme.Surface, 0.35f));
            canvas.Fill(field.Outline(1.2f), theme.Accent.WithAlpha(0.25f));
        });
    }

    /// <summary>The tray's strip: a band in the theme's surface colour with a light edge.</summary>
    public static Sprite Strip(string name, Theme theme, float pixelsPerUnit)
    {
        const float radius = 34f;
        return OverShadow(name, radius, 12f, 6f, 0.4f, pixelsPerUnit, (canvas, center, half) =>
        {
            var band = Shape.RoundedRect(center, half, radius);
            canvas.Fill(band, theme.Surface);
            canvas.Fill(band.Outline(1.5f), Color.Lerp(theme.Surface, Color.White, 0.25f));
        });
    }

    /// <summary>A nine-sliced picture of a rounded body over its soft shadow; <paramref name="paint"/> draws the body at its centre and half size.</summary>
    private static Sprite OverShadow(string name, float radius, float blur, float drop, float shadowAlpha, float pixelsPerUnit, Action<PixelCanvas, Vector2, Vector2> paint)
    {
        var margin = blur + drop;
        var border = MathF.Ceiling(margin + radius + drop);
        var size = (int)(2 * border) + 2;
        var center = new Vector2(size / 2f);
        var half = new Vector2((size / 2f) - margin);
        var canvas = new PixelCanvas(size, size);
        canvas.Shadow(Shape.RoundedRect(center + new Vector2(0, drop), half, radius), Color.Black.WithAlpha(shadowAlpha), blur);
        paint(canvas, center, half);
        return canvas.ToSprite(name, pixelsPerUnit, border);
    }
}
