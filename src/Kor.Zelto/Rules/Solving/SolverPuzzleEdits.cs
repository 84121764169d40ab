namespace Kor.Zelto.Rules.Solving;

/// <summary>Puzzles derived from another by a player's first moves.</summary>
public static class SolverPuzzleEdits
{
    /// <summary>The puzzle after tray tile <paramref name="trayIndex"/> was laid in a slot showing a face.</summary>
    public static SolverPuzzle WithPlaced(this SolverPuzzle puzzle, int trayIndex, int slot, int pattern)
    {
        var fixedPatterns = puzzle.Fixed.ToArray();
        fixedPatterns[slot] = pattern;
        var tray = puzzle.Tray.Where((_, i) => i != trayIndex).ToArray();
        return new SolverPuzzle(puzzle.Size, puzzle.Active, fixedPatterns, tray);
    }

    public static bool IsOpen(this SolverPuzzle puzzle, int slot) =>
        slot >= 0 && slot < puzzle.Active.Count && puzzle.Active[slot] && puzzle.Fixed[slot] == SolverPuzzle.NoTile;
}
