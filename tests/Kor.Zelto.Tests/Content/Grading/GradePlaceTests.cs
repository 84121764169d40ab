/*
 * Checks which tile changes a level's place in a pack or daily tier allows.
 */
using Kor.Zelto.Content.Grading;
using Kor.Zelto.Rules.Patterns;

namespace Kor.Zelto.Tests.Content.Grading;

public sealed class GradePlaceTests
{
    /// <summary>
    /// The rows sit on both sides of each switch in the first pack: nothing up to index 3, turning
    /// from 4 to 9, and flipping as well from 10. The later packs and tiers listed allow both from
    /// the start.
    /// </summary>
    public static TheoryData<GradePlace, TileChanges> Places => new()
    {
        { GradePlace.InPack(0, 0), TileChanges.None },
        { GradePlace.InPack(0, 3), TileChanges.None },
        { GradePlace.InPack(0, 4), TileChanges.Turn },
        { GradePlace.InPack(0, 9), TileChanges.Turn },
        { GradePlace.InPack(0, 10), TileChanges.TurnAndFlip },
        { GradePlace.InPack(1, 0), TileChanges.TurnAndFlip },
        { GradePlace.InPack(5, 3), TileChanges.TurnAndFlip },
        { GradePlace.InTier(0, 20), TileChanges.None },
        { GradePlace.InTier(1, 0), TileChanges.TurnAndFlip },
        { GradePlace.InTier(2, 0), TileChanges.TurnAndFlip },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_allows_the_changes_the_tutorial_locks_leave_open_there(GradePlace place, TileChanges changes) =>
        Assert.Equal(changes, place.Changes);
}
