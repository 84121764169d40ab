using Kor.Zelto.Content.Grading;

namespace Kor.Zelto.Content.Design;

/// <summary>
/// The grade a level should have at its place, whether it should have a single solution class, and
/// how many candidates the pipeline builds to choose from.
/// </summary>
public sealed record GradeTarget(double Points, bool WantUnique, int Candidates)
{
    /// <summary>Points a candidate's miss grows by per solution class beyond the first, where one is wanted.</summary>
    public const double ExtraClassPenalty = 25;

    /// <summary>
    /// How far a candidate's grade misses: the distance in points, and where one solution is wanted a
    /// penalty per further class, so a unique candidate wins unless it is far too easy.
    /// </summary>
    public double Miss(LevelGrade grade)
    {
        ArgumentNullException.ThrowIfNull(grade);
        var extra = WantUnique ? (grade.Stopped ? LevelGrader.SolutionCap : grade.Solutions - 1) * ExtraClassPenalty : 0;
        return extra + Math.Abs(grade.Points - Points);
    }

    public GradeBand Band => GradeBands.Of(Points);
}
