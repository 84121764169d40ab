using Kor.Zelto.Rules.Patterns;

namespace Kor.Zelto.Rules.Solving;

/// <summary>
/// Decides whether a puzzle's empty active slots can be filled from its tray so that every tile
/// passes the slot test against all eight neighbours, and counts the distinct boards that do.
/// </summary>
public static class PatternSolver
{
    /// <param name="limit">The count stops once this many boards are found (at least 1).</param>
    /// <param name="limits">A node cap and a board visitor, if any.</param>
    public static SolverResult Solve(SolverPuzzle puzzle, TileChanges changes, int limit = 1, SolverLimits? limits = null)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 1);
        return new SolverSearch(puzzle, changes, limit, limits).Run();
    }

    /// <summary>How many tray tiles fit, in some face the changes reach, at least one open slot before any move.</summary>
    public static int TilesFittingAtStart(SolverPuzzle puzzle, TileChanges changes)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        return new SolverSearch(puzzle, changes, 1).TilesFittingAtStart();
    }
}
