/*
 * Checks how LevelUtils loads the stored levels, turns an editor grid into a puzzle and recognises
 * a puzzle that already exists. The last of these compares against the static list
 * LevelUtils.levels, which is filled from the resource store when empty, so the tests control both
 * the list and the store.
 */
namespace Kor.Zelto.Tests.Editor;

using Kor.Engine.Platform;
using Kor.Zelto.Editor;
using Kor.Zelto.Grid;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.Levels;
using Kor.Zelto.Tests.Tiles;
using Kor.Zelto.Tiles;

public class LevelUtilsTests
{
    private static readonly List<Tile> Faces = TileFixture.Faces(TileFixture.Patterns);

    /// <summary>
    /// Emptied before each case, because levels left over from another test would suppress the load
    /// from the store.
    /// </summary>
    public LevelUtilsTests() => LevelUtils.levels = [];

    [Fact]
    public void Levels_are_listed_by_level_number_keeping_store_order_for_equal_numbers()
    {
        var store = new TestResources();
        foreach (var name in new[] { "Level_0005", "Level_0002", "Extra_5" })
        {
            store.Add(LevelStore.Folder, name, LevelDocument.Write(LevelFixture.Level(name, 0, Faces[0], Faces[1], Faces[2], Faces[3])));
        }

        using var _ = EngineServices.Resources.Override(store);

        LevelUtils.LoadLevels();

        // Extra_5 ties with Level_0005 on number 5 and was added after it, yet comes first: a tie
        // follows the order in which the store lists its items, not the order of adding.
        Assert.Equal(["Level_0002", "Extra_5", "Level_0005"], LevelUtils.levels.Select(l => l.name));
    }

    [Fact]
    public void The_grid_becomes_a_puzzle_with_the_same_tiles_and_state_values()
    {
        var grid = new GridData();
        grid.SetGrid(2);
        grid.slots[0].tile = Faces[4];
        grid.ToggleSlotState(3);

        var puzzle = LevelUtils.ConvertGridToPuzzle(grid);

        Assert.Equal(2, puzzle.Size);
        Assert.Equal([Faces[4], null, null, null], puzzle.slots.Select(s => s.tile));
        Assert.Equal([PuzzleSlotState.Active, PuzzleSlotState.Active, PuzzleSlotState.Active, PuzzleSlotState.InActive], puzzle.slots.Select(s => s.state));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_grid_exists_when_a_stored_level_has_its_shape_and_patterns(bool otherState, bool otherTile, bool exists)
    {
        var stored = LevelFixture.Level("Level_0001", 0, Faces[0], Faces[9], Faces[17], null);
        // Same pattern as the stored tile under another name and difficulty; it must still count
        // as equal, since only the pattern is compared.
        var lookalike = new Tile("44_0", Faces[9].data, TileDifficulty.Hard);
        var grid = new GridData();
        grid.SetGrid(2);
        (grid.slots[0].tile, grid.slots[1].tile, grid.slots[2].tile) = (Faces[0], otherTile ? Faces[10] : lookalike, Faces[17]);
        // Switching off slot 2 in place of slot 3 changes the shape while the tiles stay the same,
        // which is enough to make the grid new.
        grid.ToggleSlotState(otherState ? 2 : 3);
        LevelUtils.levels = [stored];

        Assert.Equal(exists, LevelUtils.LevelAlreadyExists(grid));
        Assert.Equal(exists, LevelUtils.LevelAlreadyExists(new Level { puzzle = LevelUtils.ConvertGridToPuzzle(grid) }));
    }

    [Fact]
    public void The_list_is_loaded_when_empty_and_then_kept_until_reloaded()
    {
        var level = LevelFixture.Level("Level_0001", 0, Faces[0], Faces[1], Faces[2], Faces[3]);
        var store = new TestResources();
        TileFixture.AddTiles(store, TileFixture.Patterns);
        using var _ = TileFixture.UsePool(store);
        Assert.False(LevelUtils.LevelAlreadyExists(level));

        store.Add(LevelStore.Folder, level.name, LevelDocument.Write(level));
        // The store now holds the level, but a list with any entry is not loaded again, so the
        // lookup must still miss it until LoadLevels runs.
        LevelUtils.levels = [new Level { name = "Level_0009" }];
        Assert.False(LevelUtils.LevelAlreadyExists(level));

        LevelUtils.LoadLevels();
        Assert.True(LevelUtils.LevelAlreadyExists(level));
    }
}
