namespace Kor.Zelto.Tests.Editor;

using Kor.Zelto.Grid;
using Kor.Zelto.Tiles;

public static class GridFixture
{
    /// <summary>A size x size grid of active slots holding the given tiles in order, the rest empty.</summary>
    public static GridData Grid(int size, params Tile?[] tiles)
    {
        var grid = new GridData();
        grid.SetGrid(size);
        for (var i = 0; i < tiles.Length; i++)
        {
            grid.slots[i].tile = tiles[i];
        }

        return grid;
    }
}
