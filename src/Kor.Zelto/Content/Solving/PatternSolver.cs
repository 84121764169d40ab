using Kor.Zelto.Content.Patterns;

namespace Kor.Zelto.Content.Solving;

/// <summary>
/// Decides whether a puzzle's empty active slots can be filled from its tray so that every tile
/// passes the slot test against all eight neighbours, and counts the distinct boards that do.
/// </summary>
public static class PatternSolver
{
    /// <param name="limit">The count stops once this many boards are found (at least 1).</param>
    public static SolverResult Solve(SolverPuzzle puzzle, TileChanges changes, int limit = 1)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 1);
        return new SolverSearch(puzzle, changes, limit).Run();
    }
}
