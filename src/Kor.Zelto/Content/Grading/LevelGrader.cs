using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Rules.Solving;

namespace Kor.Zelto.Content.Grading;

/// <summary>Grades a level with the game's solver: one most-constrained-first search both finds the dead ends and counts the solution classes.</summary>
public static class LevelGrader
{
    /// <summary>Solution classes counted at most; beyond this a level is "many solutions" for every purpose.</summary>
    public const int SolutionCap = 20;

    /// <summary>Search nodes visited at most, which bounds the time to grade any 5 x 5 level.</summary>
    public const long NodeCap = 250_000;

    public static LevelGrade Grade(Levels.Level level, TileChanges changes) => Grade(LevelSolver.ToSolverPuzzle(level), changes);

    /// <summary>One board of each of the first solution classes the search meets, up to a count; the first is the solver's first filling.</summary>
    public static IReadOnlyList<int[]> FirstClasses(SolverPuzzle puzzle, TileChanges changes, int count)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var symmetry = LevelSymmetry.Of(puzzle, changes);
        var classes = new HashSet<string>(StringComparer.Ordinal);
        var boards = new List<int[]>();
        var limits = new SolverLimits(NodeCap, board =>
        {
            if (classes.Add(symmetry.ClassKey(board)))
            {
                boards.Add((int[])board.Clone());
            }

            return boards.Count >= count;
        });
        PatternSolver.Solve(puzzle, changes, limit: 1, limits);
        return boards;
    }

    public static LevelGrade Grade(SolverPuzzle puzzle, TileChanges changes)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var symmetry = LevelSymmetry.Of(puzzle, changes);
        var classes = new HashSet<string>(StringComparer.Ordinal);
        var limits = new SolverLimits(NodeCap, board => classes.Add(symmetry.ClassKey(board)) && classes.Count >= SolutionCap);
        var result = PatternSolver.Solve(puzzle, changes, limit: 1, limits);
        var open = Enumerable.Range(0, puzzle.Active.Count).Count(puzzle.IsOpen);
        return new LevelGrade(
            open,
            puzzle.Tray.Count,
            PatternSolver.TilesFittingAtStart(puzzle, changes),
            symmetry.Transforms.Count,
            classes.Count,
            result.DeadEndsToFirst,
            result.Nodes,
            result.Stopped);
    }
}
