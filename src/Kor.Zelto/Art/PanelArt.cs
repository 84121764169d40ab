using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Zelto.Art;

/// <summary>White pictures for panels and glows; images tint them with their colour.</summary>
public static class PanelArt
{
    /// <summary>
    /// A rounded panel over a soft shadow, nine-sliced so it stretches to any size. The shadow
    /// needs room: the panel's body lies <see cref="ShadowMargin"/> pixels inside the picture.
    /// </summary>
    public static Sprite RoundedPanel(string name, float radius, float blur, float drop, float shadowAlpha, float pixelsPerUnit) =>
        RoundedPanel(name, radius, blur, drop, shadowAlpha, pixelsPerUnit, Color.White);

    /// <summary>A <see cref="RoundedPanel(string, float, float, float, float, float)"/> whose body is painted in <paramref name="fill"/>.</summary>
    public static Sprite RoundedPanel(string name, float radius, float blur, float drop, float shadowAlpha, float pixelsPerUnit, Color fill)
    {
        var margin = ShadowMargin(blur, drop);

        // The slice border reaches past the shadow's rounded corners, so the stretched middle is uniform.
        var border = MathF.Ceiling(margin + radius + drop);
        var size = (int)(2 * border) + 2;
        var half = new Vector2((size / 2f) - margin);
        var center = new Vector2(size / 2f);
        var canvas = new PixelCanvas(size, size);
        canvas.Shadow(Shape.RoundedRect(center + new Vector2(0, drop), half, radius), Color.Black.WithAlpha(shadowAlpha), blur);
        canvas.Fill(Shape.RoundedRect(center, half, radius), fill);
        return canvas.ToSprite(name, pixelsPerUnit, border);
    }

    /// <summary>How far the body of a <see cref="RoundedPanel"/> lies inside the picture, in pixels.</summary>
    public static float ShadowMargin(float blur, float drop) => blur + drop;

    /// <summary>A round glow, brightest in the middle and fading smoothly to nothing at the rim.</summary>
    public static Sprite Glow(string name, int diameter)
    {
        var canvas = new PixelCanvas(diameter, diameter);
        var r = diameter / 2f;
        var center = new Vector2(r);
        canvas.Shadow(Shape.Circle(center, r / 2f), Color.White, r / 2f);

        return canvas.ToSprite(name);
    }
}
