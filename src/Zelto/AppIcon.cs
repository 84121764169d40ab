using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Zelto.Art;

namespace Zelto;

/// <summary>
/// The game's icon, for the window and for the desktop's menus: one tile of the game, its ink
/// cells forming a Z, on the first theme's background. It is painted at each size asked for rather than
/// scaled, so the small sizes keep sharp edges.
/// </summary>
internal static class AppIcon
{
    /// <summary>Cells 0 to 8, row by row: two at the top left, the middle and two at the bottom right make the Z.</summary>
    public static readonly IReadOnlyList<bool> InkCells = [true, true, false, false, true, false, false, true, true];

    /// <summary>The tile's side as a share of the icon's.</summary>
    public const float Face = 0.66f;

    // Shares of the icon's side.
    private const float Backdrop = 0.94f;
    private const float ShadowBlur = 0.035f;
    private const float ShadowDrop = 0.025f;

    public static Sprite Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var theme = Themes.All[0];
        var centre = new Vector2(size / 2f);
        var canvas = new PixelCanvas(size, size);

        var backdropHalf = size * Backdrop / 2f;
        canvas.FillVerticalGradient(Shape.RoundedRect(centre, new Vector2(backdropHalf), backdropHalf * 2f * TileArt.CornerShare), theme.BackgroundTop, theme.BackgroundBottom);

        var side = size * Face;
        var face = Shape.RoundedRect(centre, new Vector2(side / 2f), side * TileArt.CornerShare);
        var shadowHalf = (side / 2f) - (size * ShadowBlur);
        var shadow = Shape.RoundedRect(centre + new Vector2(0f, size * ShadowDrop), new Vector2(shadowHalf), side * TileArt.CornerShare);
        canvas.Shadow(shadow, Color.Black.WithAlpha(0.5f), size * ShadowBlur);
        canvas.Fill(face, Color.White);

        var cell = side / 3f;
        var corner = centre - new Vector2(side / 2f);
        for (var i = 0; i < InkCells.Count; i++)
        {
            if (InkCells[i])
            {
                var middle = corner + new Vector2(((i % 3) + 0.5f) * cell, ((i / 3) + 0.5f) * cell);
                canvas.Fill(Shape.RoundedRect(middle, new Vector2((cell / 2f) + 0.5f), 0f).Intersect(face), TileArt.Ink);
            }
        }

        canvas.Fill(face.Subtract(face.Grow(-side * TileArt.RimShare)), Color.White);
        return canvas.ToSprite("AppIcon" + size);
    }

    /// <summary>The icon as a PNG file.</summary>
    public static byte[] Png(int size)
    {
        var sprite = Paint(size);
        return PngEncoder.Encode(sprite.Width, sprite.Height, sprite.Pixels);
    }
}
