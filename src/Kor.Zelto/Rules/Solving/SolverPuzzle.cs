namespace Kor.Zelto.Rules.Solving;

/// <summary>
/// A level as the solver sees it: the square grid's active slots, the patterns fixed on it from the
/// start, and the patterns of the tray's tiles in the face they are handed out in.
/// </summary>
public sealed class SolverPuzzle
{
    public const int NoTile = -1;

    public SolverPuzzle(int size, IReadOnlyList<bool> active, IReadOnlyList<int> fixedPatterns, IReadOnlyList<int> tray)
    {
        if (size < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "a grid has at least one slot a side");
        }

        if (active.Count != size * size || fixedPatterns.Count != size * size)
        {
            throw new ArgumentException($"a grid of size {size} has {size * size} slots");
        }

        Size = size;
        Active = [.. active];
        Fixed = [.. fixedPatterns];
        Tray = [.. tray];
    }

    public int Size { get; }

    public IReadOnlyList<bool> Active { get; }

    /// <summary>Per slot the pattern lying there from the start, or <see cref="NoTile"/>.</summary>
    public IReadOnlyList<int> Fixed { get; }

    public IReadOnlyList<int> Tray { get; }

    /// <summary>A board read through the grid view: its active slots, the faces lying on them as fixed patterns, and the tray's patterns.</summary>
    public static SolverPuzzle Of(ITileGridView board, IReadOnlyList<int> tray)
    {
        var slots = board.Size * board.Size;
        var active = new bool[slots];
        var fixedPatterns = new int[slots];
        for (var s = 0; s < slots; s++)
        {
            active[s] = board.IsActive(s);
            fixedPatterns[s] = active[s] && board.FaceAt(s) is { } face ? face.GetPatternBits() : NoTile;
        }

        return new SolverPuzzle(board.Size, active, fixedPatterns, tray);
    }
}
