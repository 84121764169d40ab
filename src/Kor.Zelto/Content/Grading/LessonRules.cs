using Kor.Zelto.Core.Lessons;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Rules.Solving;

namespace Kor.Zelto.Content.Grading;

/// <summary>The first pack's lesson levels and their own tests.</summary>
public static class LessonRules
{
    /// <summary>The lesson a first-pack level carries, if any.</summary>
    public static Lesson LessonAt(int levelIndex) => levelIndex switch
    {
        0 => Lesson.MatchSide,
        TutorialSlots.RotationLevelIndex => Lesson.Rotation,
        TutorialSlots.FlipLevelIndex => Lesson.Flip,
        _ => Lesson.None,
    };

    /// <summary>
    /// Match side: the first tray tile, as handed out, goes to the highlighted grid slot and the
    /// rest then fits without changes. Rotation and flip: one clockwise turn (one flip) of the
    /// first tray tile lays it in the highlighted slot, the rest fits as handed out, and without
    /// that change the level cannot be done, so the lesson's move is really needed.
    /// </summary>
    public static bool Holds(Lesson lesson, SolverPuzzle puzzle) => lesson switch
    {
        Lesson.None => true,
        Lesson.MatchSide => FitsAfter(puzzle, TutorialSlots.MatchTraySlot, TutorialSlots.MatchGridSlot, p => p),
        Lesson.Rotation => NeedsChange(puzzle, TutorialSlots.RotationTraySlot, TutorialSlots.RotationGridSlot, TilePattern.RotateClockwise),
        Lesson.Flip => NeedsChange(puzzle, TutorialSlots.FlipTraySlot, TutorialSlots.FlipGridSlot, TilePattern.Invert),
        _ => throw new ArgumentOutOfRangeException(nameof(lesson), lesson, null),
    };

    private static bool NeedsChange(SolverPuzzle puzzle, int traySlot, int gridSlot, Func<int, int> change) =>
        traySlot < puzzle.Tray.Count
        && change(puzzle.Tray[traySlot]) != puzzle.Tray[traySlot]
        && !PatternSolver.Solve(puzzle, TileChanges.None).Solvable
        && FitsAfter(puzzle, traySlot, gridSlot, change);

    private static bool FitsAfter(SolverPuzzle puzzle, int traySlot, int gridSlot, Func<int, int> change) =>
        traySlot < puzzle.Tray.Count
        && puzzle.IsOpen(gridSlot)
        && PatternSolver.Solve(puzzle.WithPlaced(traySlot, gridSlot, change(puzzle.Tray[traySlot])), TileChanges.None).Solvable;
}
