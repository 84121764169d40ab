using Kor.Engine.Geometry;
using Kor.Engine.UI;

namespace Kor.Zelto.Editor;

/// <summary>Paints the nine cell images of a tile view: white where the pattern is set, black where clear, grey without a tile.</summary>
public static class TileCells
{
    public static readonly Color NoTile = new(0.5f, 0.5f, 0.5f, 1f);

    public static void Paint(IReadOnlyList<Image> cells, Tiles.Tile? tile, Color white, Color black)
    {
        for (var i = 0; i < cells.Count && i < Tiles.Tile.CellCount; i++)
        {
            cells[i].Color = tile is null ? NoTile : tile.data[i] ? white : black;
        }
    }
}
