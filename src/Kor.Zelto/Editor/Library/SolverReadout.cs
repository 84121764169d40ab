using Kor.Zelto.Content.Design;
using Kor.Zelto.Content.Grading;
using Kor.Zelto.Core.Lessons;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Rules.Solving;

namespace Kor.Zelto.Editor;

/// <summary>
/// Whether a level as it stands can be finished with its tray and the changes a player surely has at
/// its place in its pack (no turns before the rotation lesson, no flips before the flip lesson), and
/// whether the finished board is the only one (counted to two).
/// </summary>
public sealed record SolverReadout(LevelRule Rule, int Solutions, bool LessonHolds)
{
    /// <summary>Boards counted at most: two tell a unique solution from several.</summary>
    public const int CountLimit = 2;

    public bool Solvable => Solutions > 0;

    public bool Unique => Solutions == 1;

    /// <summary>The level's grade at its place.</summary>
    public LevelGrade? Grade { get; init; }

    /// <summary>The band the grade curve expects at the level's place.</summary>
    public GradeBand ExpectedBand { get; init; }

    /// <summary>The note under the readout when the level has no grade to show.</summary>
    public const string Hint = "Solved with the turns and flips a player has at the level's place in its pack; boards counted up to two.";

    /// <summary>
    /// The note under the readout: e.g. "Grade 41.5 Moderate, Hard expected here - ..." for a level
    /// that can be finished, else <see cref="Hint"/>.
    /// </summary>
    public string GradeLine => Solvable && Grade is { } grade
        ? $"Grade {grade.Points.ToString(System.Globalization.CultureInfo.InvariantCulture)} {grade.Band}, {ExpectedBand} expected here - solved with the changes a player has at this place; boards counted to two."
        : Hint;

    /// <summary>The rule's changes in words: what the player may do to a tray tile.</summary>
    public string ChangesText => Rule.Changes switch
    {
        TileChanges.None => "tiles as handed out",
        TileChanges.Turn => "turns",
        TileChanges.Flip => "flips",
        _ => "turns and flips",
    };

    /// <summary>What breaks at the level's place, in words, or none when nothing does.</summary>
    public string? Breaks =>
        !Solvable ? $"{Summary}: a player at its place cannot finish it"
        : !LessonHolds ? $"it does not teach the {Rule.Lesson} lesson its place carries"
        : null;

    /// <summary>One line for the preview, e.g. "Solvable with turns - unique solution".</summary>
    public string Summary
    {
        get
        {
            if (!Solvable)
            {
                return $"Not solvable with {ChangesText}";
            }

            var count = Unique ? "unique solution" : "more than one solution";
            var lesson = Rule.Lesson == Lesson.None ? "" : $" - {Rule.Lesson} lesson {(LessonHolds ? "met" : "NOT met")}";
            return $"Solvable with {ChangesText} - {count}{lesson}";
        }
    }

    /// <summary>
    /// The readout of the level at its place: where its pack lists it (by name), or after the pack's
    /// levels when the pack does not list it yet.
    /// </summary>
    public static SolverReadout AtItsPlace(Levels.Level level, IReadOnlyList<LevelPack> packs)
    {
        var pack = packs.FirstOrDefault(p => p.packNo == level.packNo);
        var listed = pack?.levels.FindIndex(l => l.name == level.name) ?? -1;
        return For(level, listed >= 0 ? listed : pack?.levels.Count ?? 0, pack);
    }

    /// <summary>The readout of the level at levelIndex of its pack, under the rule of that place (see <see cref="PlaceRule"/>).</summary>
    public static SolverReadout For(Levels.Level level, int levelIndex, LevelPack? pack = null) =>
        For(level, PlaceRule.For(level.packNo, levelIndex, pack), GradePlace.InPack(level.packNo, levelIndex));

    /// <summary>The readout of the level under the rule of its place, graded with the same changes.</summary>
    private static SolverReadout For(Levels.Level level, LevelRule rule, GradePlace place)
    {
        var solution = LevelSolver.Solve(level, rule.Changes, CountLimit);
        return new SolverReadout(rule, solution.Count, rule.Holds(level, solution))
        {
            Grade = LevelGrader.Grade(level, rule.Changes),
            ExpectedBand = GradeCurve.For(place).Band,
        };
    }
}
