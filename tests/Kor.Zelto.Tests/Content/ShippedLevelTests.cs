/*
 * Checks the shipped levels, packs and daily tiers for what the game relies on: complete files,
 * consistent names and numbers, unlock order, lessons, solvability and no repeats. The fixture
 * loads the content once and records the errors logged meanwhile; the tests only read it.
 * Solvability is judged by the rule of a level's place, taken from LevelRule for packs and from
 * DailyDesign for tiers. Levels are found by position, so the order within packs and tiers
 * matters.
 */
using Kor.Zelto.Content.Design;
using Kor.Zelto.Content.Grading;
using Kor.Zelto.Core.Lessons;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Rules.Solving;
using Kor.Zelto.Tests.Tiles;
using Kor.Zelto.Tiles;
using LevelRecord = Kor.Zelto.Levels.Level;

namespace Kor.Zelto.Tests.Content;

public sealed class ShippedLevelTests : IClassFixture<ShippedContent>, IDisposable
{
    private readonly ShippedContent _content;
    private readonly IDisposable _resources = ShippedResources.Use();

    public ShippedLevelTests(ShippedContent content)
    {
        _content = content;
        // Turning and flipping tiles and solving levels in the tests need the tile set in this
        // test's own context, not just in the fixture's.
        TileUtils.LoadTileSet();
    }

    public void Dispose() => _resources.Dispose();

    [Fact]
    public void Every_level_and_pack_file_loads_and_every_level_sits_in_exactly_one_pack()
    {
        Assert.Empty(_content.Errors);
        // The counts are compared with the files on disk, so a file that was skipped in loading
        // shows up here.
        Assert.Equal(ShippedContent.FileCount(LevelStore.Folder), _content.Levels.Count);
        Assert.Equal(ShippedContent.FileCount(LevelPackStore.Folder), _content.Packs.Count);
        Assert.True(_content.Packs.Count >= 6, $"{_content.Packs.Count} packs");
        Assert.All(_content.Packs, p => Assert.Equal(25, p.levels.Count));
        // Both name lists are sorted but keep duplicates, so a level in two packs or in none makes
        // them differ.
        Assert.Equal(_content.Levels.Select(l => l.name).Order(StringComparer.Ordinal), _content.Packs.SelectMany(p => p.levels).Select(l => l.name).Order(StringComparer.Ordinal));
        // Solution items are paired with the active state so that one check serves both: a tile
        // may be missing only from an inactive slot.
        Assert.All(_content.Levels.SelectMany(l => l.puzzle.slots.Select(s => (s.state, s.tile)).Concat(l.solution.solutionItems.Select(i => (PuzzleSlotState.Active, i.tile)))), t => Assert.True(t.Item1 == PuzzleSlotState.InActive || t.Item2 is not null));
    }

    [Fact]
    public void Names_and_numbers_follow_the_pack_and_level_schemes()
    {
        foreach (var pack in _content.Packs)
        {
            Assert.Equal(LevelPackStore.PackName(pack.packNo), pack.name);
            Assert.All(pack.levels, l => Assert.Equal((pack.packNo, LevelStore.LevelName(l.levelNo)), (l.packNo, l.name)));
        }

        // Pack numbers start at 0 and have no gaps, and the fixture's sorting puts each pack at
        // the position of its number.
        Assert.Equal(Enumerable.Range(0, _content.Packs.Count), _content.Packs.Select(p => p.packNo));
        Assert.Equal(_content.Levels.Count, _content.Levels.Select(l => l.levelNo).Distinct().Count());
    }

    [Fact]
    public void Packs_open_at_rising_stars_with_grids_rising_from_two_to_five()
    {
        var packs = _content.Packs;
        Assert.Equal(0, packs[0].StarsToUnlock);
        Assert.Equal(PackStatus.Unlocked, packs[0].m_packStatus);
        Assert.All(packs.Skip(1), p => Assert.Equal(PackStatus.Locked, p.m_packStatus));
        Assert.All(packs.Zip(packs.Skip(1)), pair => Assert.True(pair.First.StarsToUnlock < pair.Second.StarsToUnlock));
        var smallest = packs.Select(p => p.levels.Min(l => l.puzzle.Size)).ToList();
        // The smallest grid of a pack may equal that of the pack before but never be smaller.
        Assert.Equal(smallest.Order(), smallest);
        Assert.Equal(2, packs[0].levels[0].puzzle.Size);
        Assert.Equal(5, packs[^1].levels[^1].puzzle.Size);
        Assert.All(packs, p => Assert.Contains(p.levels, l => l.puzzle.slots.Exists(s => s.state == PuzzleSlotState.InActive)));
        // Pre-placed tiles are required from the fourth pack on, and red herrings, in the next
        // check, from the third.
        Assert.All(packs.Skip(3), p => Assert.Contains(p.levels, l => l.solution.solutionItems.Exists(i => i.type == SolutionItemType.Preplaced)));
        Assert.All(packs.Skip(2), p => Assert.Contains(p.levels, l => l.solution.solutionItems.Exists(i => i.type == SolutionItemType.RedHerring)));
    }

    /// <summary>
    /// The flip lesson runs at that index of any pack until it is done, and only the first pack's
    /// level there teaches it: no pack may open on the stars of the levels before that index alone.
    /// </summary>
    [Fact]
    public void No_pack_opens_before_the_first_packs_flip_lesson_can_have_been_played()
    {
        const int starsPerLevel = 3;
        var packs = _content.Packs;
        for (var p = 1; p < packs.Count; p++)
        {
            // The p packs before this one each offer that many levels ahead of the flip lesson, at
            // three stars apiece. With a flip index of 10, for example, the third pack (p = 2)
            // must ask for more than 2 * 10 * 3 = 60 stars.
            var beforeFlipLessons = p * TutorialSlots.FlipLevelIndex * starsPerLevel;
            Assert.True(packs[p].StarsToUnlock > beforeFlipLessons, $"{packs[p].name} opens at {packs[p].StarsToUnlock} stars; {beforeFlipLessons} come from levels before the flip lesson");
        }
    }

    [Fact]
    public void Every_pack_level_is_solvable_with_the_changes_the_player_surely_has_at_its_index()
    {
        var failing = _content.Packs
            .SelectMany(p => p.levels.Select((level, index) => (level, rule: LevelRule.ForPackLevel(p.packNo, index))))
            .Where(t => !t.rule.Holds(t.level))
            .Select(t => $"{t.level.name} ({t.rule})");

        Assert.Empty(failing);
    }

    /// <summary>
    /// The numbers are zero-based positions in the first pack; a change in the order of its levels
    /// must keep the lessons there.
    /// </summary>
    [Theory]
    [InlineData(4, TileChanges.Turn)]
    [InlineData(10, TileChanges.Flip)]
    public void The_first_packs_lesson_levels_need_the_change_they_teach(int index, TileChanges taught)
    {
        var level = _content.Packs[0].levels[index];
        // The first tile that is not pre-placed is the first one the player is handed.
        var firstTile = level.solution.solutionItems.First(i => i.type != SolutionItemType.Preplaced).tile;
        var changed = taught == TileChanges.Turn ? TileUtils.RotateClockWise(firstTile) : TileUtils.Flip(firstTile);

        Assert.False(LevelSolver.Solve(level, TileChanges.None).Solvable);
        Assert.True(LevelSolver.Solve(level, taught).Solvable);
        // One clockwise turn or one flip of that tile must give the very pattern that slot 3 shows
        // in the level, so a single change is enough.
        Assert.True(changed!.IsSame(level.puzzle.slots[3].tile));
    }

    [Fact]
    public void The_first_level_hands_out_first_the_tile_of_the_first_slot()
    {
        var level = _content.Packs[0].levels[0];

        // Same compares references, so the slot and the item must share one tile object, not
        // merely look alike.
        Assert.Same(level.puzzle.slots[0].tile, level.solution.solutionItems[0].tile);
        Assert.True(LessonRules.Holds(Lesson.MatchSide, LevelSolver.ToSolverPuzzle(level)));
    }

    [Fact]
    public void Every_daily_tier_holds_thirty_levels_solvable_under_its_rule_and_harder_than_the_last()
    {
        Assert.Equal(DailyDesign.Tiers.Count, _content.Daily.Count);
        for (var t = 0; t < _content.Daily.Count; t++)
        {
            var tier = _content.Daily[t];
            Assert.Equal(ShippedContent.FileCount(DailyDesign.Tiers[t].Folder), tier.Count);
            Assert.True(tier.Count >= 30, $"tier {t}: {tier.Count} levels");
            // The names must match the tier's scheme in file order, because the rule check below
            // takes each level's plan from its position.
            Assert.Equal(Enumerable.Range(0, tier.Count).Select(DailyDesign.Tiers[t].LevelName), tier.Select(l => l.name));
            Assert.Empty(tier.Select((level, index) => (level, DailyDesign.Plan(t, index).Rule)).Where(x => !x.Rule.Holds(x.level)).Select(x => x.level.name));
        }

        var tiers = _content.Daily;
        // Each tier is compared with the next: the average grid size and the total number of red
        // herrings must both rise strictly.
        Assert.All(tiers.Zip(tiers.Skip(1)), pair =>
        {
            Assert.True(pair.First.Average(l => l.puzzle.Size) < pair.Second.Average(l => l.puzzle.Size));
            Assert.True(Herrings(pair.First) < Herrings(pair.Second));
        });
        // A later tier must also unlock at more stars and pay a higher top reward.
        Assert.All(DailyDesign.Tiers.Zip(DailyDesign.Tiers.Skip(1)), pair => Assert.True(pair.First.UnlocksOnStars < pair.Second.UnlocksOnStars && pair.First.MaxReward < pair.Second.MaxReward));
    }

    [Fact]
    public void No_shipped_level_repeats_another()
    {
        var all = _content.Levels.Concat(_content.Daily.SelectMany(t => t)).ToList();

        // Each level is compared only with those after it, so none meets itself and no pair is
        // reported twice: three levels give the pairs 0-1, 0-2 and 1-2. Pack levels and daily
        // levels are checked against each other too.
        var repeats = all.SelectMany((a, i) => all.Skip(i + 1).Where(b => a.IsSame(b.puzzle)).Select(b => $"{a.name} = {b.name}"));

        Assert.Empty(repeats);
    }

    /// <summary>
    /// A total over the tier, not an average, so the number of levels in a tier affects it.
    /// </summary>
    private static int Herrings(List<LevelRecord> levels) =>
        levels.Sum(l => l.solution.solutionItems.Count(i => i.type == SolutionItemType.RedHerring));
}
