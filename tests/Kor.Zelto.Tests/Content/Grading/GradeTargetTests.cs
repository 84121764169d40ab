/*
 * Checks how a target scores candidate levels by Miss, where the lower value wins. Grades are made
 * by hand, with only solutions, dead ends and the stopped flag varied.
 */
using Kor.Zelto.Content.Design;
using Kor.Zelto.Content.Grading;

namespace Kor.Zelto.Tests.Content.Grading;

public sealed class GradeTargetTests
{
    // 20 open slots and no dead ends: 20 points plus the strictness of the solution count.
    private static LevelGrade Grade(int solutions, long deadEnds = 0) => new(20, 20, 20, 0, solutions, deadEnds, 100, Stopped: false);

    [Fact]
    public void Where_one_solution_is_wanted_a_unique_candidate_beats_a_closer_one_with_a_twin_free_second_answer()
    {
        var target = new GradeTarget(40, WantUnique: true, Candidates: 1);

        Assert.True(target.Miss(Grade(1)) < target.Miss(Grade(2, deadEnds: 1)));
    }

    [Fact]
    public void Where_one_solution_is_wanted_a_far_too_easy_unique_candidate_loses()
    {
        var target = new GradeTarget(80, WantUnique: true, Candidates: 1);

        // The 63 dead ends lift the second candidate's points towards 80, so being unique is an
        // advantage with a limit.
        Assert.True(target.Miss(Grade(2, deadEnds: 63)) < target.Miss(Grade(1)));
    }

    [Fact]
    public void Elsewhere_only_the_distance_in_points_counts()
    {
        var target = new GradeTarget(28, WantUnique: false, Candidates: 1);

        // Without the wish for one solution, five solutions cost nothing extra.
        Assert.Equal(Math.Abs(Grade(5).Points - 28), target.Miss(Grade(5)));
    }

    [Fact]
    public void A_search_stopped_at_its_cap_counts_as_many_solutions()
    {
        var stopped = Grade(1) with { Stopped = true };

        // One solution was found, but a stopped search cannot rule out more, so the level does not
        // count as unique.
        Assert.False(stopped.Unique);
        Assert.True(new GradeTarget(40, WantUnique: true, Candidates: 1).Miss(stopped) > new GradeTarget(40, WantUnique: true, Candidates: 1).Miss(Grade(3)));
    }
}
