using Kor.Zelto.Content.Grading;
using Kor.Zelto.Core.Lessons;

namespace Kor.Zelto.Content.Design;

/// <summary>
/// The shipped daily puzzles: three tiers of 30 levels, harder tier by tier. The first tier opens at
/// no stars, so a new player may meet it first: it stays on small grids, asks for no turn or flip
/// and suits the match-side lesson. The second hands tiles out turned, the third turned and
/// flipped, with more decoys.
/// </summary>
public static class DailyDesign
{
    public const int LevelsPerTier = 30;

    /// <summary>Daily levels belong to no pack.</summary>
    public const int NoPack = -1;

    public static readonly IReadOnlyList<DailyTier> Tiers =
    [
        new("Tier1", 0, 3),
        new("Tier2", 45, 4),
        new("Tier3", 120, 5),
    ];

    public static LevelPlan Plan(int tier, int index)
    {
        var changes = GradePlace.InTier(tier, index).Changes;
        return tier switch
        {
            0 => new LevelPlan(3, index < 15 ? 3 : 2, 0, index < 10 ? 0 : 1, 0, 0, new LevelRule(changes, Lesson.MatchSide)),
            1 => new LevelPlan(index < 10 ? 4 : 5, 5, 1, 2, 80, 0, new LevelRule(changes, Lesson.None)),
            2 => new LevelPlan(5, 4, index % 2, index < 15 ? 3 : 4, 100, 50, new LevelRule(changes, Lesson.None)),
            _ => throw new ArgumentOutOfRangeException(nameof(tier), tier, "there are three tiers"),
        };
    }
}
