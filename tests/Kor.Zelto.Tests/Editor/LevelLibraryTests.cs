/*
 * Exercises saving, replacing and deleting levels, and rebuilding pack lists, against real files
 * in a temporary content folder. A test stores levels and packs as documents, calls LevelLibrary
 * or PackLists, then reads the result back through LevelStore and LevelPackStore, the loaders the
 * game uses. A level and its pack entry are separate documents, so many tests check that a refused
 * or failed operation leaves neither half changed. LevelUtils.levels, the log and the resource
 * store are shared static state, which the fixture sets up and restores around each test.
 */
namespace Kor.Zelto.Tests.Editor;

using Kor.Engine.Platform;
using Kor.Zelto.Editor;
using Kor.Zelto.Grid;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Generation;
using Kor.Zelto.Tests.Levels;
using Kor.Zelto.Tests.Tiles;

public sealed class LevelLibraryTests : IDisposable
{
    /// <summary>
    /// Fields initialise in the order written, so the folder is built before log capture starts and
    /// its own messages stay out of the assertions. Dispose goes the other way round.
    /// </summary>
    private readonly ContentFolder _content = new();
    private readonly LogCapture _log = DebugLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _content.Dispose();
    }

    /// <summary>A 2 x 2 grid of the named faces; null leaves the slot inactive.</summary>
    internal static GridData Grid(params string?[] faces)
    {
        var grid = new GridData();
        // The number of faces must be a square, since the cast cuts off any fraction: 4 faces give
        // size 2.
        grid.SetGrid((int)Math.Sqrt(faces.Length));
        for (var i = 0; i < faces.Length; i++)
        {
            if (faces[i] is { } name)
            {
                grid.slots[i].tile = ContentFolder.Face(name);
            }
            else
            {
                grid.ToggleSlotState(i);
            }
        }

        return grid;
    }

    /// <summary>
    /// The solution tray is filled from the same grid, so puzzle and solution agree on the tiles.
    /// The level carries no final name or number yet; Save assigns those.
    /// </summary>
    private static Level NewLevel(GridData grid, int packNo = 0) =>
        LevelLibrary.NewLevel(grid, SolutionTrayRules.FillSolutionTray(grid, SolutionType.Reverse), packNo);

    [Fact]
    public void A_saved_level_is_in_the_level_store_and_listed_in_its_pack_as_the_game_loads_them()
    {
        _content.AddLevel(LevelFixture.Level("Level_0004", 1, ContentFolder.Face("00_0"), null, null, null));
        _content.AddPack(0);
        _content.AddPack(1, "Level_0004");

        // Level_0004 is the highest stored number, so the new level becomes number 5 and is
        // appended to pack 1, behind the level already listed there.
        var outcome = LevelLibrary.Save(NewLevel(Grid("00_0", "00_0", null, "00_0"), packNo: 1));

        Assert.True(outcome.Saved, outcome.Problem);
        var level = Assert.Single(LevelStore.LoadAll(), l => l.name == "Level_0005");
        Assert.Equal((5, 1), (level.levelNo, level.packNo));
        Assert.Equal([PuzzleSlotState.Active, PuzzleSlotState.Active, PuzzleSlotState.InActive, PuzzleSlotState.Active], level.puzzle.slots.Select(s => s.state));
        // One solution item for each of the three placed tiles; the inactive slot adds none.
        Assert.Equal(3, level.solution.solutionItems.Count);
        var packs = LevelPackStore.LoadAll().OrderBy(p => p.packNo).ToList();
        Assert.Empty(packs[0].levels);
        Assert.Equal(["Level_0004", "Level_0005"], packs[1].levels.Select(l => l.name));
        Assert.Contains("Matching Pack Found", _log.Texts);
        // The list in memory must follow the store, or a second save of the same puzzle would not
        // be seen as a duplicate.
        Assert.Contains(LevelUtils.levels, l => l.name == "Level_0005");
    }

    [Fact]
    public void The_next_level_number_passes_over_a_damaged_file_so_it_is_never_overwritten()
    {
        _content.AddPack(0);
        Directory.CreateDirectory(Path.Combine(_content.Root, "Levels"));
        // The content cannot be loaded as a level, so the number 9 can only come from the file
        // name. Counting loaded levels alone would miss it.
        File.WriteAllText(_content.PathOf(LevelStore.Folder, "Level_0009"), "{ damaged");

        var outcome = LevelLibrary.Save(NewLevel(Grid("00_0", "00_0", "00_0", "00_0")));

        Assert.Equal("Level_0010", outcome.Level?.name);
        Assert.Equal("{ damaged", File.ReadAllText(_content.PathOf(LevelStore.Folder, "Level_0009")));
    }

    [Theory]
    [InlineData("duplicate", "Level_0001 already has this puzzle")]
    [InlineData("no pack", "pack 4 is not in the pack store")]
    [InlineData("empty", "the puzzle holds no tile")]
    public void A_refused_save_writes_nothing(string fault, string problem)
    {
        var face = ContentFolder.Face("00_0");
        _content.AddLevel(LevelFixture.Level("Level_0001", 0, face, face, face, face));
        _content.AddPack(0, "Level_0001");
        var packBefore = File.ReadAllBytes(_content.PathOf(LevelPackStore.Folder, "Pack_1"));
        // Each grid passes the checks it is not meant to trip. The one for the missing pack
        // switches off its last slot so that it differs from Level_0001 and is not refused as a
        // duplicate first.
        var grid = fault switch
        {
            "duplicate" => Grid("00_0", "00_0", "00_0", "00_0"),
            "no pack" => Grid("00_0", "00_0", "00_0", null),
            _ => Grid(null, null, null, null),
        };

        // Pack numbers start at 0, but messages and names such as Pack_1 count from 1, so packNo 3
        // is reported as pack 4.
        var outcome = LevelLibrary.Save(NewLevel(grid, packNo: fault == "no pack" ? 3 : 0));

        Assert.False(outcome.Saved);
        Assert.Equal(problem, outcome.Problem);
        Assert.Equal(["Level_0001"], LevelStore.LoadAll().Select(l => l.name));
        // Comparing bytes also catches a pack that was rewritten with equal content.
        Assert.Equal(packBefore, File.ReadAllBytes(_content.PathOf(LevelPackStore.Folder, "Pack_1")));
        Assert.Contains("Level not saved: " + problem, _log.Errors);
    }

    [Fact]
    public void A_level_store_that_cannot_be_written_refuses_the_save_and_leaves_the_packs()
    {
        _content.AddPack(0);
        // A plain file now stands where the Levels folder belongs, so the level write fails, and
        // it comes before any pack is touched.
        _content.Block(LevelStore.Folder);

        var outcome = LevelLibrary.Save(NewLevel(Grid("00_0", "00_0", "00_0", "00_0")));

        Assert.False(outcome.Saved);
        // With no stored level the numbering starts at 0.
        Assert.Equal("Level_0000 cannot be written to the level store", outcome.Problem);
        Assert.Empty(Assert.Single(LevelPackStore.LoadAll()).levels);
        Assert.Contains(_log.Errors, e => e.StartsWith("Levels/Level_0000 cannot be written under " + _content.Root, StringComparison.Ordinal));
    }

    [Fact]
    public void A_pack_that_cannot_be_written_takes_the_just_saved_level_back_out()
    {
        // The temporary file of a write beside a name this long exceeds the file system's name limit.
        var longName = new string('P', 248);
        Directory.CreateDirectory(Path.Combine(_content.Root, "LevelPacks"));
        // Written directly and not through the store, whose own write would need the temporary
        // file that this name rules out. The pack can thus be read but not updated.
        File.WriteAllText(_content.PathOf(LevelPackStore.Folder, longName), LevelPackDocument.Write(new LevelPack { packNo = 0 }));
        var packBefore = File.ReadAllBytes(_content.PathOf(LevelPackStore.Folder, longName));

        // The level is written first and the pack second. When the pack write fails, the level has
        // to be removed again, or it would sit in the store without any pack listing it.
        var outcome = LevelLibrary.Save(NewLevel(Grid("00_0", "00_0", "00_0", "00_0")));

        Assert.False(outcome.Saved);
        Assert.Equal("pack 1 cannot list Level_0000, so it was not kept", outcome.Problem);
        Assert.Empty(LevelStore.LoadAll());
        Assert.Equal(packBefore, File.ReadAllBytes(_content.PathOf(LevelPackStore.Folder, longName)));
    }

    [Fact]
    public void A_replacement_keeps_the_stored_name_number_and_pack_but_not_a_changed_puzzle()
    {
        var face = ContentFolder.Face("00_0");
        var stored = LevelFixture.Level("Level_0007", 2, face, face, face, face);
        _content.AddLevel(stored);
        var sameGrid = Grid("00_0", "00_0", "00_0", "00_0");
        var otherGrid = Grid("00_0", "00_0", "00_0", null);

        // The replacement is built with pack 0 and no number of its own, so the 7 and the pack 2
        // checked below can only come from the stored level.
        var replaced = LevelLibrary.Replace(stored, NewLevel(sameGrid));
        var refused = LevelLibrary.Replace(stored, NewLevel(otherGrid));

        Assert.Equal(("Level_0007", 7, 2), (replaced.Level?.name, replaced.Level?.levelNo, replaced.Level?.packNo));
        Assert.Equal("the puzzle is no longer the one of Level_0007", refused.Problem);
        var level = Assert.Single(LevelStore.LoadAll());
        // The refused grid had slot 3 switched off, so an active slot 3 shows that it never
        // reached the store.
        Assert.Equal(PuzzleSlotState.Active, level.puzzle.slots[3].state);
    }

    [Fact]
    public void Deleting_takes_the_level_out_of_every_pack_and_then_out_of_the_store()
    {
        var face = ContentFolder.Face("00_0");
        var doomed = LevelFixture.Level("Level_0002", 0, face, face, face, face);
        _content.AddLevel(LevelFixture.Level("Level_0001", 0, face, null, null, null));
        _content.AddLevel(doomed);
        _content.AddPack(0, "Level_0001", "Level_0002");
        _content.AddPack(1, "Level_0002");

        // Null means success; otherwise the result is the problem text. The level belongs to pack
        // 0 but pack 1 lists it too, so going by its own packNo would leave a dangling entry.
        Assert.Null(LevelLibrary.Delete(doomed));

        Assert.Equal(["Level_0001"], LevelStore.LoadAll().Select(l => l.name));
        var packs = LevelPackStore.LoadAll().OrderBy(p => p.packNo).ToList();
        Assert.Equal(2, packs.Count);
        Assert.Equal(["Level_0001"], packs[0].levels.Select(l => l.name));
        Assert.Empty(packs[1].levels);
        Assert.Equal(["Level_0001"], LevelUtils.levels.Select(l => l.name));
    }

    [Fact]
    public void Deleting_the_newest_level_never_hands_its_number_out_again()
    {
        var face = ContentFolder.Face("00_0");
        var newest = LevelFixture.Level("Level_0002", 0, face, face, face, face);
        _content.AddLevel(LevelFixture.Level("Level_0001", 0, face, null, null, null));
        _content.AddLevel(newest);
        _content.AddPack(0, "Level_0001", "Level_0002");
        Assert.Equal(3, LevelLibrary.NextLevelNo());

        Assert.Null(LevelLibrary.Delete(newest));

        // Levels alone would now give 2. The issued numbers are recorded apart from the levels, so
        // the answer stays 3, and after Level_0003 is saved and deleted it moves on to 4.
        Assert.Equal(3, LevelLibrary.NextLevelNo());
        var saved = LevelLibrary.Save(NewLevel(Grid("00_0", "00_0", null, null)));
        Assert.Equal("Level_0003", saved.Level?.name);
        Assert.Null(LevelLibrary.Delete(saved.Level!));
        Assert.Equal(4, LevelLibrary.NextLevelNo());
    }

    [Theory]
    [InlineData("not a number")]
    [InlineData("-4")]
    public void An_unreadable_number_record_is_reported_and_numbers_go_on_from_the_stored_levels(string record)
    {
        _content.AddLevel(LevelFixture.Level("Level_0005", 0, ContentFolder.Face("00_0"), null, null, null));
        // The -4 parses as a number but is still refused, because level numbers are not negative.
        // Numbering then falls back to the highest stored level, 5, and continues with 6.
        _content.Store.Save(IssuedLevelNumbers.Folder, IssuedLevelNumbers.Name, record);

        Assert.Equal(6, LevelLibrary.NextLevelNo());
        Assert.Contains(_log.Errors, e => e.StartsWith("Editor/IssuedLevelNumbers is not a level number", StringComparison.Ordinal));
    }

    [Fact]
    public void Rebuilding_the_pack_lists_leaves_a_level_without_its_pack_out_and_writes_the_changed_packs()
    {
        var face = ContentFolder.Face("00_0");
        _content.AddLevel(LevelFixture.Level("Level_0003", 0, face, null, null, null));
        _content.AddLevel(LevelFixture.Level("Level_0001", 1, face, face, null, null));
        _content.AddLevel(LevelFixture.Level("Level_0002", 7, face, face, face, null));
        _content.AddPack(0, "Level_0001");
        _content.AddPack(1);

        // Lists are rebuilt from the packNo of each level, whatever the packs held before:
        // Level_0001 moves from pack 0 to pack 1, and Level_0003 enters pack 0. Level_0002 names
        // pack 7, which does not exist, so it is only reported.
        PackLists.SetPacks();

        var packs = LevelPackStore.LoadAll().OrderBy(p => p.packNo).ToList();
        Assert.Equal(["Level_0003"], packs[0].levels.Select(l => l.name));
        Assert.Equal(["Level_0001"], packs[1].levels.Select(l => l.name));
        Assert.Contains("[Manual] Please Create Level Pack :7", _log.Errors);
    }

    [Fact]
    public void A_new_pack_follows_the_stored_ones_locked_behind_a_rising_threshold()
    {
        var packs = new List<LevelPack> { new() { packNo = 0, StarsToUnlock = 0 }, new() { packNo = 1, StarsToUnlock = 33 } };

        // With no packs yet, the first one must be open at 0 stars, or a player could never start.
        // Later ones are locked, and their threshold lies above that of the last pack, here 71
        // after 33.
        var first = PackLists.NewPack([]);
        var third = PackLists.NewPack(packs);

        Assert.Equal(("Pack_1", 0, PackStatus.Unlocked, 0), (first.name, first.packNo, first.m_packStatus, first.StarsToUnlock));
        Assert.Equal(("Pack_3", 2, PackStatus.Locked, 71), (third.name, third.packNo, third.m_packStatus, third.StarsToUnlock));
    }
}
