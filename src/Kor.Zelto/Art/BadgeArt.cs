using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Zelto.Art;

/// <summary>The count badge's ground: a white disc nine-sliced through its middle, so stretched wider it becomes a pill.</summary>
public static class BadgeArt
{
    private static readonly Lazy<Sprite> PillSprite = new(() =>
    {
        const int size = 76;
        var canvas = new PixelCanvas(size, size);
        canvas.Fill(Shape.Circle(new Vector2(size / 2f), (size / 2f) - 2), Color.White);
        return canvas.ToSprite("BadgePill", GameArt.PixelsPerUnit, (size / 2f) - 1);
    });

    public static Sprite Pill => PillSprite.Value;
}
