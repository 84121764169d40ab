namespace Kor.Zelto.Rules.Patterns;

/// <summary>
/// A tile face packed into nine bits as <see cref="Tiles.Tile.GetPatternBits"/> packs it: bit i is cell i
/// of the row-major 3 x 3 pattern, set for white.
/// Content generation and the solver work on these instead of boolean arrays.
/// </summary>
public static class TilePattern
{
    public const int Count = 512;
    public const int Mask = Count - 1;

    public static bool[] ToCells(int pattern)
    {
        var cells = new bool[9];
        for (var i = 0; i < 9; i++)
        {
            cells[i] = Cell(pattern, i);
        }

        return cells;
    }

    public static bool Cell(int pattern, int index) => ((pattern >> index) & 1) != 0;

    /// <summary>The face turned a quarter clockwise: the new cell (r, c) is the old cell (2 - c, r).</summary>
    public static int RotateClockwise(int pattern)
    {
        var turned = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (Cell(pattern, ((2 - col) * 3) + row))
                {
                    turned |= 1 << ((row * 3) + col);
                }
            }
        }

        return turned;
    }

    public static int Rotate(int pattern, int clockwiseQuarterTurns)
    {
        var turns = ((clockwiseQuarterTurns % 4) + 4) % 4;
        for (var i = 0; i < turns; i++)
        {
            pattern = RotateClockwise(pattern);
        }

        return pattern;
    }

    /// <summary>The colour inverse in place: what the other side of the tile shows.</summary>
    public static int Invert(int pattern) => ~pattern & Mask;

    /// <summary>Every face reachable from the pattern with the given changes, the pattern itself included.</summary>
    public static IReadOnlyCollection<int> Reachable(int pattern, TileChanges changes)
    {
        var faces = new SortedSet<int>();
        var turns = changes.HasFlag(TileChanges.Turn) ? 4 : 1;
        for (var r = 0; r < turns; r++)
        {
            var turned = Rotate(pattern, r);
            faces.Add(turned);
            if (changes.HasFlag(TileChanges.Flip))
            {
                faces.Add(Invert(turned));
            }
        }

        return faces;
    }

    /// <summary>
    /// Number of colour changes walking once round the eight border cells: the same for every face of
    /// a tile, since turning only moves the ring and inverting keeps every change a change.
    /// </summary>
    public static int BorderColourChanges(int pattern)
    {
        ReadOnlySpan<int> ring = [0, 1, 2, 5, 8, 7, 6, 3];
        var changes = 0;
        for (var i = 0; i < ring.Length; i++)
        {
            if (Cell(pattern, ring[i]) != Cell(pattern, ring[(i + 1) % ring.Length]))
            {
                changes++;
            }
        }

        return changes;
    }
}
