using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Content.TileSet;

/// <summary>
/// The tile set: the 512 patterns grouped by quarter turns and colour inversion. Inversion always
/// changes the centre cell, so it never maps a pattern onto a turn of itself, and Burnside's count
/// (512 + 8 + 32 + 8) / 8 gives exactly 70 classes. Indices run from the calmest border to the
/// busiest, ties by the class's smallest pattern, which is also its unturned face.
/// </summary>
public static class TileSetDesign
{
    private static readonly Lazy<IReadOnlyList<TileClass>> Built = new(Build);

    public static IReadOnlyList<TileClass> Classes => Built.Value;

    /// <summary>
    /// A busy border is harder to read and to match by eye: up to two colour changes round the
    /// border is easy, four medium, six or eight hard (16, 38 and 16 tile indices).
    /// </summary>
    public static TileDifficulty DifficultyOf(int borderColourChanges) => borderColourChanges switch
    {
        <= 2 => TileDifficulty.Easy,
        <= 4 => TileDifficulty.Medium,
        _ => TileDifficulty.Hard,
    };

    /// <summary>The eight faces of a tile index in tile-file order.</summary>
    public static List<Tiles.Tile> Faces(TileClass tileClass) =>
        TileFaces.Create(tileClass.Index, TilePattern.ToCells(tileClass.BasePattern), tileClass.Difficulty);

    private static List<TileClass> Build()
    {
        var seen = new bool[TilePattern.Count];
        var bases = new List<int>();
        for (var p = 0; p < TilePattern.Count; p++)
        {
            if (seen[p])
            {
                continue;
            }

            bases.Add(p);
            foreach (var face in TilePattern.Reachable(p, TileChanges.TurnAndFlip))
            {
                seen[face] = true;
            }
        }

        return
        [
            .. bases
                .Select(p => (Base: p, Changes: TilePattern.BorderColourChanges(p)))
                .OrderBy(c => c.Changes)
                .ThenBy(c => c.Base)
                .Select((c, index) => new TileClass(index, c.Base, c.Changes, DifficultyOf(c.Changes))),
        ];
    }
}
