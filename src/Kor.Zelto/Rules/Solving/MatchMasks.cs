using System.Numerics;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Rules.Solving;

/// <summary>
/// The eight slot tests as sets of patterns: for a neighbour in a given direction showing a given
/// pattern, the 512-bit set of every pattern that passes the test against it. The sets depend only
/// on the three edge cells (or the one corner cell) the test compares, so 40 sets serve them all.
/// </summary>
internal static class MatchMasks
{
    public const int Words = TilePattern.Count / 64;
    public const int Directions = SlotFit.NeighbourCount;

    private static readonly ulong[] Sets;
    private static readonly int[] SetOffsets;

    static MatchMasks()
    {
        var sets = new List<ulong>();
        SetOffsets = new int[Directions * TilePattern.Count];
        for (var d = 0; d < Directions; d++)
        {
            var own = SlotFit.TestCells[d].Select(pair => pair.Own).ToArray();
            var other = SlotFit.TestCells[d].Select(pair => pair.Theirs).ToArray();
            var firstSet = sets.Count;
            for (var value = 0; value < 1 << own.Length; value++)
            {
                var set = new ulong[Words];
                for (var p = 0; p < TilePattern.Count; p++)
                {
                    if (Feature(p, own) == value)
                    {
                        set[p >> 6] |= 1UL << (p & 63);
                    }
                }

                sets.AddRange(set);
            }

            for (var q = 0; q < TilePattern.Count; q++)
            {
                SetOffsets[(d * TilePattern.Count) + q] = firstSet + (Feature(q, other) * Words);
            }
        }

        Sets = [.. sets];
    }

    /// <summary>Narrows the candidates to the patterns that pass test d against a neighbour showing q.</summary>
    public static void Restrict(Span<ulong> candidates, int direction, int neighbourPattern)
    {
        var set = Sets.AsSpan(SetOffsets[(direction * TilePattern.Count) + neighbourPattern], Words);
        for (var w = 0; w < Words; w++)
        {
            candidates[w] &= set[w];
        }
    }

    public static bool Passes(int pattern, int direction, int neighbourPattern)
    {
        var offset = SetOffsets[(direction * TilePattern.Count) + neighbourPattern];
        return (Sets[offset + (pattern >> 6)] & (1UL << (pattern & 63))) != 0;
    }

    public static int PopCount(ReadOnlySpan<ulong> set)
    {
        var count = 0;
        foreach (var word in set)
        {
            count += BitOperations.PopCount(word);
        }

        return count;
    }

    private static int Feature(int pattern, int[] cells)
    {
        var value = 0;
        for (var i = 0; i < cells.Length; i++)
        {
            if (TilePattern.Cell(pattern, cells[i]))
            {
                value |= 1 << i;
            }
        }

        return value;
    }
}
