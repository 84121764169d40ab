using System.Globalization;

namespace Kor.Zelto.Tiles;

/// <summary>
/// Builds the eight faces of one tile index from its unturned face, as the tile set is generated:
/// face r + 1 is face r turned a quarter clockwise, and "_F" is the colour inverse in place.
/// </summary>
public static class TileFaces
{
    public const int FacesPerTile = 8;

    public static string FaceName(int index, int rotation, bool flipped) =>
        string.Create(CultureInfo.InvariantCulture, $"{index:00}_{rotation}{(flipped ? Tile.FlippedSuffix : "")}");

    /// <summary>The faces in tile-file order: NN_0, NN_0_F, NN_1, NN_1_F, NN_2, NN_2_F, NN_3, NN_3_F.</summary>
    public static List<Tile> Create(int index, bool[] face0, TileDifficulty difficulty)
    {
        var faces = new List<Tile>(FacesPerTile);
        var turned = face0;
        for (var rotation = 0; rotation < 4; rotation++)
        {
            faces.Add(new Tile(FaceName(index, rotation, false), [.. turned], difficulty));
            faces.Add(new Tile(FaceName(index, rotation, true), Invert(turned), difficulty));
            turned = RotateClockwise(turned);
        }

        return faces;
    }

    /// <summary>The new cell (row, column) is the old cell (2 - column, row).</summary>
    private static bool[] RotateClockwise(bool[] pattern)
    {
        var turned = new bool[Tile.CellCount];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                turned[(row * 3) + column] = pattern[((2 - column) * 3) + row];
            }
        }

        return turned;
    }

    private static bool[] Invert(bool[] pattern) => [.. pattern.Select(cell => !cell)];
}
