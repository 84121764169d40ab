/*
 * Checks how SolverReadout judges small levels by the place they are played at. SolverReadout.For
 * is told the index, while AtItsPlace finds the place from the list of packs. The place decides
 * which tile changes and which lesson apply, so one and the same tray can be solvable at one place
 * and not at another.
 */
namespace Kor.Zelto.Tests.Editor;

using Kor.Zelto.Core.Lessons;
using Kor.Zelto.Editor;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Tests.Tiles;

public sealed class SolverReadoutTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own folder,
    /// released by Dispose.
    /// </summary>
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>A 2 x 2 level of pack 0 whose first slots are active, as many as <paramref name="active"/>, and a tray of the named faces.</summary>
    private static Level Level(int active, params string[] tray)
    {
        var level = new Level { name = "Level_0100", packNo = 0 };
        level.puzzle.Size = 2;
        for (var s = 0; s < 4; s++)
        {
            level.puzzle.slots.Add(new PuzzleSlot { state = s < active ? PuzzleSlotState.Active : PuzzleSlotState.InActive, tile = ContentFolder.Face("00_0") });
        }

        level.solution.solutionItems.AddRange(tray.Select(name => new SolutionItem { tile = ContentFolder.Face(name) }));
        return level;
    }

    /// <summary>
    /// Four equal faces count as one board, because swapping them changes nothing. One active slot
    /// with two different faces gives two boards. Three tiles cannot fill four slots, whatever
    /// turns and flips are allowed.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { "00_0", "00_0", "00_0", "00_0" }, 1, TileChanges.None, 1, "Solvable with tiles as handed out - unique solution")]
    [InlineData(1, new[] { "00_0", "00_0_F" }, 1, TileChanges.None, 2, "Solvable with tiles as handed out - more than one solution")]
    [InlineData(4, new[] { "00_0", "00_0_F", "00_0", "00_0_F" }, 1, TileChanges.None, 0, "Not solvable with tiles as handed out")]
    [InlineData(4, new[] { "00_0", "00_0", "00_0" }, 12, TileChanges.TurnAndFlip, 0, "Not solvable with turns and flips")]
    public void The_readout_counts_boards_to_two_under_the_changes_the_player_has_at_the_level(int active, string[] tray, int levelIndex, TileChanges changes, int solutions, string summary)
    {
        var readout = SolverReadout.For(Level(active, tray), levelIndex);

        Assert.Equal(changes, readout.Rule.Changes);
        Assert.Equal(solutions, readout.Solutions);
        // Unique means exactly one board, so an unsolvable level is not unique either.
        Assert.Equal(solutions == 1, readout.Unique);
        Assert.Equal(summary, readout.Summary);
    }

    [Fact]
    public void A_tray_that_needs_flips_is_solvable_only_once_the_player_can_flip()
    {
        var level = Level(4, "00_0", "00_0_F", "00_0", "00_0_F");

        // Indexes 9 and 10 sit on both sides of the place where flips open.
        Assert.False(SolverReadout.For(level, 9).Solvable);
        Assert.True(SolverReadout.For(level, 10).Solvable);
    }

    [Fact]
    public void A_first_pack_lesson_level_says_whether_its_lesson_is_met()
    {
        // Index 4 of pack 0 carries the Rotation lesson. Four equal faces already fit as handed
        // out, so the level can be solved without a turn and the lesson is not met.
        var readout = SolverReadout.For(Level(4, "00_0", "00_0", "00_0", "00_0"), 4);

        Assert.True(readout.Solvable);
        Assert.False(readout.LessonHolds);
        Assert.EndsWith("Rotation lesson NOT met", readout.Summary, StringComparison.Ordinal);
    }

    /// <summary>
    /// A level at the start of a pack with a tray that needs flips: the first pack locks them, as
    /// does a pack a player can open while the lessons are still ahead; a pack behind more stars than
    /// the first levels give is played with every change open.
    /// </summary>
    [Theory]
    [InlineData(0, PackStatus.Unlocked, 0, false)]
    [InlineData(1, PackStatus.Locked, 300, true)]
    [InlineData(3, PackStatus.Locked, PlaceRule.StarsBeforeTheLessonsEnd + 1, true)]
    [InlineData(1, PackStatus.Locked, PlaceRule.StarsBeforeTheLessonsEnd, false)]
    [InlineData(1, PackStatus.Unlocked, 300, false)]
    public void The_readout_takes_the_locks_of_the_levels_real_place(int packNo, PackStatus status, int stars, bool solvable)
    {
        // The star limit is strict: a locked pack at exactly StarsBeforeTheLessonsEnd still has
        // the locks, one star more opens every change. An unlocked pack keeps the locks even at
        // 300 stars.
        var level = Level(4, "00_0", "00_0_F", "00_0", "00_0_F");
        level.packNo = packNo;
        // The level is the only one in its pack, so its place is index 0.
        var pack = new LevelPack { packNo = packNo, m_packStatus = status, StarsToUnlock = stars, levels = [level] };

        var readout = SolverReadout.AtItsPlace(level, [pack]);

        Assert.Equal(solvable, readout.Solvable);
        // Breaks is compared for the solvable rows only; the other rows pass null here.
        Assert.Null(solvable ? readout.Breaks : null);
    }

    [Fact]
    public void A_stored_level_is_judged_at_its_own_place_not_after_its_packs_levels()
    {
        var level = Level(4, "00_0", "00_0", "00_0", "00_0");
        var pack = new LevelPack { packNo = 0, levels = [.. Enumerable.Range(0, 9).Select(i => new Level { name = $"Level_{i:0000}" })] };
        // Replacing an entry keeps the pack at nine levels. The level's own place is then 4, while
        // a place after the pack's levels would be 9.
        pack.levels[4] = level;

        var readout = SolverReadout.AtItsPlace(level, [pack]);

        Assert.Equal(Lesson.Rotation, readout.Rule.Lesson);
        Assert.Equal("it does not teach the Rotation lesson its place carries", readout.Breaks);
    }
}
