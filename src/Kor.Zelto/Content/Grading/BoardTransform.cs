using Kor.Zelto.Rules.Patterns;

namespace Kor.Zelto.Content.Grading;

/// <summary>
/// One of the sixteen ways to carry a whole board onto another: an optional left-right mirror, then
/// some clockwise quarter turns, of the grid and of every tile alike, then optionally every colour
/// inverted. The fit rule compares touching cells for equality, so a filled board carried this way
/// still passes it wherever its slots and tiles go.
/// </summary>
public readonly record struct BoardTransform(int Turns, bool Mirror, bool Invert)
{
    private const int TileSide = 3;

    public bool IsIdentity => Turns == 0 && !Mirror && !Invert;

    public static IEnumerable<BoardTransform> All()
    {
        foreach (var invert in new[] { false, true })
        {
            foreach (var mirror in new[] { false, true })
            {
                for (var turns = 0; turns < 4; turns++)
                {
                    yield return new BoardTransform(turns, mirror, invert);
                }
            }
        }
    }

    /// <summary>Where a slot of a grid of the given size goes.</summary>
    public int Slot(int slot, int size)
    {
        var (row, col) = Place(slot / size, slot % size, size);
        return (row * size) + col;
    }

    /// <summary>The face a tile shows once carried.</summary>
    public int Pattern(int pattern)
    {
        var carried = 0;
        for (var cell = 0; cell < TileSide * TileSide; cell++)
        {
            if (((pattern >> cell) & 1) != 0)
            {
                var (row, col) = Place(cell / TileSide, cell % TileSide, TileSide);
                carried |= 1 << ((row * TileSide) + col);
            }
        }

        return Invert ? ~carried & TilePattern.Mask : carried;
    }

    private (int Row, int Col) Place(int row, int col, int size)
    {
        if (Mirror)
        {
            col = size - 1 - col;
        }

        for (var t = 0; t < Turns; t++)
        {
            (row, col) = (col, size - 1 - row);
        }

        return (row, col);
    }
}
