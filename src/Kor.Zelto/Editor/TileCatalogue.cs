namespace Kor.Zelto.Editor;

using Kor.Zelto.Tiles;

/// <summary>The authoring tool's tile set: one definition for every distinct pattern.</summary>
public static class TileCatalogue
{
    /// <summary>Tile indices 0 to 69 are taken; higher indices are not.</summary>
    public const int TileIndexCount = 70;

    /// <summary>
    /// The loaded tiles reduced to one definition per pattern, in order of tile index, unflipped faces
    /// before flipped ones, each pattern represented by its first definition in load order. A pattern
    /// already taken under a lower index is not repeated.
    /// </summary>
    public static List<Tile> DistinctPatterns(IReadOnlyList<Tile> loaded)
    {
        var result = new List<Tile>();
        var taken = new HashSet<int>();
        for (var index = 0; index < TileIndexCount; index++)
        {
            AddNewPatterns(loaded, index, flipped: false, result, taken);
            AddNewPatterns(loaded, index, flipped: true, result, taken);
        }

        return result;
    }

    private static void AddNewPatterns(IReadOnlyList<Tile> loaded, int index, bool flipped, List<Tile> result, HashSet<int> taken)
    {
        foreach (var tile in loaded)
        {
            if (tile.NameHasIndex(index)
                && tile.name.Contains(Tile.FlippedSuffix, StringComparison.Ordinal) == flipped
                && taken.Add(tile.GetPatternBits()))
            {
                result.Add(tile);
            }
        }
    }
}
