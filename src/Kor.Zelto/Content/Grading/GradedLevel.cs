namespace Kor.Zelto.Content.Grading;

/// <summary>A level with its place, its grade there and the milliseconds the grading took.</summary>
public sealed record GradedLevel(GradePlace Place, Levels.Level Level, LevelGrade Grade, double Milliseconds)
{
    public int RedHerrings => Level.solution.solutionItems.Count(i => i.type == Kor.Zelto.Levels.SolutionItemType.RedHerring);

    /// <summary>Grades a level at its place, timing the grading alone.</summary>
    public static GradedLevel Of(GradePlace place, Levels.Level level)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var grade = LevelGrader.Grade(level, place.Changes);
        return new GradedLevel(place, level, grade, clock.Elapsed.TotalMilliseconds);
    }
}
