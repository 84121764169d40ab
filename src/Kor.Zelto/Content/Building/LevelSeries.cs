using Kor.Zelto.Content.Design;
using Kor.Zelto.Content.Pipeline;
using Kor.Zelto.Content.Solving;

namespace Kor.Zelto.Content.Building;

/// <summary>
/// Builds levels until one passes: not a copy of a stored level and proved by the solver under its
/// plan's rule. Every attempt draws from its own seeded source, so a level depends only on the seed,
/// its stream number and the levels stored before it.
/// </summary>
public sealed class LevelSeries(long seed, IReadOnlyList<Tile.Tile> catalogue, Func<Level.Level, bool> isStoredAlready)
{
    public const int MaxAttempts = 400;

    /// <returns>The level, or none when no attempt passed.</returns>
    public BuiltLevel? Make(LevelPlan plan, LevelIdentity identity, int stream)
    {
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var random = new SeededRandom(SeedOf(stream, attempt));
            var level = LevelBuilder.Build(plan, identity, catalogue, random);
            if (level is null || isStoredAlready(level))
            {
                continue;
            }

            // One run both proves the rule and counts the fillings: counting to two finds the same first filling.
            var fillings = LevelSolver.Solve(level, plan.Rule.Changes, limit: 2);
            if (!plan.Rule.Holds(level, fillings))
            {
                continue;
            }

            var changes = fillings.Filling.Count(p => p.Face is not null && !p.Face.IsSame(p.Item.tile));
            return new BuiltLevel(level, attempt + 1, fillings.Count, fillings.Nodes, changes);
        }

        return null;
    }

    private long SeedOf(int stream, int attempt) => unchecked((seed * 1_000_003L) + (stream * 4_099L) + attempt);
}
