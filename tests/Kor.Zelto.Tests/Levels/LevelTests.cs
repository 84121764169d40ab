/*
 * Checks how levels are read from and written to their documents, and how two levels or puzzles
 * are compared. The document tests fill a tile pool first when names must be turned into faces,
 * then compare the level with the text or record. The comparison tests build small grids directly
 * from faces and show where the level comparison is looser than the puzzle comparison.
 */
namespace Kor.Zelto.Tests.Levels;

using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.Tiles;
using Kor.Zelto.Tiles;

public class LevelTests
{
    [Fact]
    public void Document_round_trips_with_the_exact_keys_and_order()
    {
        using var _ = TileFixture.UsePool(TileFixture.Store(TileFixture.Patterns));
        var text = LevelFixture.Document();

        // The name comes from the resource, as the document text holds none; the pool has to be in
        // place before this call, because tile names are looked up while reading.
        var level = LevelDocument.ReadAll(new TextResource("Level_0003", "Levels/Level_0003.json", text)).Single();

        Assert.Equal(("Level_0003", 0, 3, 2), (level.name, level.packNo, level.levelNo, level.puzzle.Size));
        Assert.Same(TileUtils.Find("00_0"), level.puzzle.slots[3].tile);
        Assert.Equal([SolutionItemType.Preplaced, SolutionItemType.RedHerring], level.solution.solutionItems.Select(i => i.type));
        // Writing back must give the same text to the letter, including the slot number 9 of an
        // item that is not preplaced.
        Assert.Equal(text, LevelDocument.Write(level, pretty: false));
    }

    [Fact]
    public void Unknown_face_names_leave_their_slots_and_items_without_a_tile_silently()
    {
        using var _ = TileFixture.UsePool(TileFixture.Store(TileFixture.Patterns));
        using var log = DebugLog.Capture();

        // The tile name given here goes only to the slots. The first solution item keeps 00_1,
        // which the pool knows, and so still gets its tile.
        var level = LevelDocument.ReadAll(new TextResource("Level_0003", "", LevelFixture.Document(tileName: "42_0"))).Single();

        Assert.All(level.puzzle.slots, slot => Assert.Null(slot.tile));
        Assert.Equal(PuzzleSlotState.Active, level.puzzle.slots[0].state);
        Assert.NotNull(level.solution.solutionItems[0].tile);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The number is what follows the underscore: Level_0012 gives 12. Without an underscore, or
    /// with something other than a number after it, the result is 0.
    /// </summary>
    [Theory]
    [InlineData("Level_0012", 12)]
    [InlineData("Daily_7", 7)]
    [InlineData("Level_x12", 0)]
    [InlineData("Level_", 0)]
    [InlineData("Lvl", 0)]
    public void ToJson_takes_the_level_number_from_the_name_and_keeps_it(string name, int levelNo)
    {
        var level = new Level { name = name, levelNo = 99 };

        Assert.Equal(levelNo, level.ToJson().levelNo);
        // ToJson also changes the level itself: the 99 set above is gone after the call.
        Assert.Equal(levelNo, level.levelNo);
    }

    [Fact]
    public void ToJson_writes_the_preplaced_slot_for_every_item_and_empty_names_for_no_tile()
    {
        var level = new Level { name = "Level_0001" };
        level.puzzle.slots.Add(new PuzzleSlot());
        // Neither item is of the Preplaced type, yet both slot numbers must reach the record.
        level.solution.solutionItems.Add(new SolutionItem { type = SolutionItemType.InBag, prePlacedGridSlot = 4 });
        level.solution.solutionItems.Add(new SolutionItem { type = SolutionItemType.RedHerring, prePlacedGridSlot = 7 });

        var record = level.ToJson();

        Assert.Equal([4, 7], record.solution.solutionItems.Select(i => i.preplacedGridSlot));
        Assert.Equal("", record.puzzle.slots[0].tileName);
        Assert.Equal("", record.solution.solutionItems[0].tileName);
    }

    [Fact]
    public void Equal_patterns_of_different_definitions_are_the_same_level_but_not_the_same_puzzle()
    {
        // Each twin has the same pattern as its partner under another name, so the test can tell
        // comparing by pattern from comparing by tile.
        var a = TileFixture.Face("00_0", "WBB/BBB/BBB");
        var b = TileFixture.Face("00_1", "BBW/BBB/BBB");
        var aTwin = TileFixture.Face("07_2", "WBB/BBB/BBB");
        var bTwin = TileFixture.Face("09_3", "BBW/BBB/BBB");
        var level = LevelFixture.Level("Level_0001", 0, a, b, null, a);
        var twin = LevelFixture.Level("Level_0002", 0, aTwin, bTwin, null, aTwin);

        Assert.True(level.IsSame(twin));
        Assert.True(level.IsSame(twin.puzzle));
        // Called on the level, the comparison accepts equal patterns; called on the puzzle, it
        // wants the same tiles, as the next line shows with a and b themselves.
        Assert.False(level.puzzle.IsSame(twin.puzzle));
        Assert.True(level.puzzle.IsSame(LevelFixture.Level("Level_0003", 1, a, b, null, a).puzzle));
    }

    [Fact]
    public void Level_comparison_skips_states_where_this_level_has_no_tile_but_the_puzzle_comparison_does_not()
    {
        var a = TileFixture.Face("00_0", "WBB/BBB/BBB");
        var level = LevelFixture.Level("Level_0001", 0, a, a, null, a);
        var other = LevelFixture.Level("Level_0002", 0, a, a, null, a);
        // Slot 2 holds no tile in either level, so now only its state differs. The level
        // comparison passes over it, and the puzzle comparison does not.
        other.puzzle.slots[2].state = PuzzleSlotState.Active;

        Assert.True(level.IsSame(other));
        Assert.False(level.IsSame(other.puzzle));
    }

    [Fact]
    public void Comparisons_against_a_smaller_or_different_grid_are_false()
    {
        var a = TileFixture.Face("00_0", "WBB/BBB/BBB");
        var level = LevelFixture.Level("Level_0001", 0, a, a, a, a);
        var shortened = LevelFixture.Level("Level_0002", 0, a, a, a, a);
        // Size stays 2 while only three slots are left, so a comparison that trusted Size would
        // run past the end of the list.
        shortened.puzzle.slots.RemoveAt(3);
        // Nine slots whose first four equal the whole of the smaller grid, so matching the common
        // part must not be enough.
        var larger = LevelFixture.Level("Level_0003", 0, a, a, a, a, a, a, a, a, a);

        Assert.False(level.IsSame(shortened));
        Assert.False(level.IsSame(shortened.puzzle));
        Assert.False(level.puzzle.IsSame(shortened.puzzle));
        Assert.False(level.IsSame(larger));
    }
}
