using Kor.Zelto.Content.Design;
using Kor.Zelto.Content.Grading;
using Kor.Zelto.Content.Pipeline;
using Kor.Zelto.Rules.Solving;

namespace Kor.Zelto.Content.Building;

/// <summary>
/// Builds candidates for a level until enough pass (not a copy of a stored level, proved by the
/// solver under its plan's rule), grades them at the level's place and keeps the one nearest its
/// target. Every attempt draws from its own seeded source and the grading is a pure function of the
/// level, so a level depends only on the seed, its stream number and the levels stored before it;
/// the grading runs in parallel without changing what is chosen.
/// </summary>
public sealed class LevelSeries(long seed, IReadOnlyList<Tiles.Tile> catalogue, Func<Levels.Level, bool> isStoredAlready)
{
    public const int MaxAttempts = 400;

    private const int Workers = 8;

    /// <summary>The share of a grid's slots, in percent, that the unique edit may fix on the board.</summary>
    private const int UniquePreplacedPercent = 40;

    /// <returns>The level, or none when no attempt passed.</returns>
    public BuiltLevel? Make(LevelPlan plan, LevelIdentity identity, int stream, GradePlace place, GradeTarget target)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(place);
        ArgumentNullException.ThrowIfNull(target);
        var passed = new List<(Levels.Level Level, int Attempt)>();
        var attempts = 0;
        while (attempts < MaxAttempts && passed.Count < target.Candidates)
        {
            var random = new SeededRandom(SeedOf(stream, attempts++));
            var level = LevelBuilder.Build(plan, identity, catalogue, random);
            if (level is null || isStoredAlready(level) || passed.Exists(p => p.Level.IsSame(level.puzzle)))
            {
                continue;
            }

            if (plan.Rule.Holds(level))
            {
                passed.Add((level, attempts - 1));
            }
        }

        if (passed.Count == 0)
        {
            return null;
        }

        var grades = new LevelGrade[passed.Count];
        var allowance = plan.Size * plan.Size * UniquePreplacedPercent / 100;
        Parallel.For(0, passed.Count, new ParallelOptions { MaxDegreeOfParallelism = Workers }, i =>
        {
            var (level, attempt) = passed[i];
            if (target.WantUnique)
            {
                UniqueEdit.Apply(level, place.Changes, allowance, new SeededRandom(~SeedOf(stream, attempt)));
            }

            grades[i] = LevelGrader.Grade(level, place.Changes);
        });
        var best = 0;
        for (var i = 1; i < grades.Length; i++)
        {
            if (target.Miss(grades[i]) < target.Miss(grades[best]))
            {
                best = i;
            }
        }

        var chosen = passed[best].Level;

        // One run both proves the rule again (the unique edit only fixes tiles of a filling) and counts the fillings.
        var solution = LevelSolver.Solve(chosen, plan.Rule.Changes, limit: 2);
        if (!plan.Rule.Holds(chosen, solution))
        {
            return null;
        }

        var changes = solution.Filling.Count(p => p.Face is not null && !p.Face.IsSame(p.Item.tile));
        return new BuiltLevel(chosen, attempts, solution.Nodes, changes, grades[best]);
    }

    private long SeedOf(int stream, int attempt) => unchecked((seed * 1_000_003L) + (stream * 4_099L) + attempt);
}
