using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Zelto.Art;

/// <summary>
/// The pictures tiles are drawn from: a white rounded face, the nine cell pictures in black and in
/// white (corner cells rounded at their outer corner, as the face is), the tile's soft shadow and the
/// board slot. All are white or black, so images tint them.
/// </summary>
public static class TileArt
{
    /// <summary>Corner radius of a face as a share of its side; the corner cells round at the same curve.</summary>
    public const float CornerShare = 0.14f;

    /// <summary>Width of a face's white rim as a share of its side.</summary>
    public const float RimShare = 0.035f;

    /// <summary>A tile's shadow picture is this many times the tile's side.</summary>
    public const float ShadowScale = 1.541f;

    /// <summary>The ink of the black cells: a deep blue-black that reads as black beside the white face.</summary>
    public static readonly Color Ink = Color.FromRgb(0x161A26);

    private const int FaceSize = 256;
    private const int CellSize = 96;

    public static Sprite Face() => RoundedSquare("TileFace", FaceSize, FaceSize * CornerShare, Color.White);

    /// <summary>The picture of cell <paramref name="position"/> (0 to 8, row by row from the top-left) in one colour.</summary>
    public static Sprite Cell(int position, bool white)
    {
        var canvas = new PixelCanvas(CellSize, CellSize);
        canvas.Fill(CellShape(position), white ? Color.White : Ink);
        return canvas.ToSprite((white ? "CellWhite" : "CellBlack") + position);
    }

    /// <summary>A soft shadow whose body fills the middle 1 / <see cref="ShadowScale"/> of the picture.</summary>
    public static Sprite Shadow()
    {
        const int size = 160;
        var half = size / ShadowScale / 2f;
        var canvas = new PixelCanvas(size, size);
        var body = Shape.RoundedRect(new Vector2(size / 2f, (size / 2f) + 5f), new Vector2(half - 3f), half * 2f * CornerShare);
        canvas.Shadow(body, Color.Black.WithAlpha(0.42f), 11f);
        return canvas.ToSprite("TileShadow");
    }

    /// <summary>
    /// A board slot: a white rounded well with a lighter rim, tinted by the slot's colour. It is
    /// stretched, not sliced, so its corners round like those of the tile that covers it.
    /// </summary>
    public static Sprite Slot()
    {
        const int size = 256;
        var canvas = new PixelCanvas(size, size);
        var well = Shape.RoundedRect(new Vector2(size / 2f), new Vector2((size / 2f) - 1f), size * CornerShare);
        canvas.Fill(well, Color.White.WithAlpha(0.72f));
        canvas.Fill(well.Outline(4f), Color.White);
        return canvas.ToSprite("PuzzleSlot");
    }

    /// <summary>A white ring along a face's rounded outline, so every tile reads as a white rounded square.</summary>
    public static Sprite Rim()
    {
        var canvas = new PixelCanvas(FaceSize, FaceSize);
        var outline = Shape.RoundedRect(new Vector2(FaceSize / 2f), new Vector2(FaceSize / 2f), FaceSize * CornerShare);
        canvas.Fill(outline.Subtract(outline.Grow(-FaceSize * RimShare)), Color.White);
        return canvas.ToSprite("TileRim");
    }

    private static Sprite RoundedSquare(string name, int size, float radius, Color color)
    {
        var canvas = new PixelCanvas(size, size);
        canvas.Fill(Shape.RoundedRect(new Vector2(size / 2f), new Vector2(size / 2f), radius), color);
        return canvas.ToSprite(name);
    }

    /// <summary>
    /// A full square cell, its outer corner rounded when it is a corner of the tile. The cell is one
    /// third of the face, so the face's corner radius is three times as large in cell units.
    /// </summary>
    private static Shape CellShape(int position)
    {
        var square = Shape.RoundedRect(new Vector2(CellSize / 2f), new Vector2(CellSize / 2f + 0.5f), 0f);
        var column = position % 3;
        var row = position / 3;
        if (column == 1 || row == 1)
        {
            return square;
        }

        // The face's rounded corner drawn at cell scale, anchored at the tile's corner this cell holds.
        var r = CellSize * 3 * CornerShare;
        var cornerX = column == 0 ? 0f : CellSize;
        var cornerY = row == 0 ? 0f : CellSize;
        var inward = new Vector2(column == 0 ? 1 : -1, row == 0 ? 1 : -1);
        var bigHalf = new Vector2(CellSize * 1.5f);
        var face = Shape.RoundedRect(new Vector2(cornerX, cornerY) + (inward * bigHalf), bigHalf, r);
        return square.Intersect(face);
    }
}
