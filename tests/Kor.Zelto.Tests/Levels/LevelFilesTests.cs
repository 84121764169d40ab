/*
 * Checks the loading of level and pack files against an in-memory store, and finally a round trip
 * through real files. The damage tests put one good file beside a bad one, so they show both that
 * the bad file is refused with a single error and that the good one still loads. Tests that load
 * levels install a tile pool first, because tiles are looked up by name. The others pin the naming
 * rules and the sharing of level objects between packs and library.
 */
namespace Kor.Zelto.Tests.Levels;

using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.Tiles;

public class LevelFilesTests
{
    /// <summary>
    /// Runs from text that does not parse, through missing or null parts, to well-formed levels
    /// that break one rule. The fixture's default grid has size 2 and four slots, so valid slot
    /// indexes are 0 to 3, which makes 4 and -1 the nearest bad values and five slots one too many.
    /// The Replace calls depend on the fixture's exact text: without a match the document would
    /// stay valid and the test would fail with two levels loaded.
    /// </summary>
    public static TheoryData<string> DamagedLevels => new()
    {
        "{\"levels\":[",
        "[]",
        "{\"levels\":[]}",
        "{\"levels\":null}",
        "{\"levels\":[null]}",
        "{\"levels\":[{\"packNo\":0,\"levelNo\":1,\"puzzle\":null}]}",
        "{\"levels\":[{\"packNo\":0,\"levelNo\":1,\"puzzle\":{\"Size\":2,\"slots\":[null,null,null,null]}}]}",
        LevelFixture.Document(size: 1, slots: 1, preplacedSlot: 0),
        LevelFixture.Document(size: 6, slots: 36),
        LevelFixture.Document(slots: 5),
        LevelFixture.Document(preplacedSlot: 4),
        LevelFixture.Document(preplacedSlot: -1),
        LevelFixture.Document(state: 2),
        LevelFixture.Document().Replace("\"type\":2", "\"type\":3", StringComparison.Ordinal),
        LevelFixture.Document(state: 1),
        LevelFixture.Document().Replace("\"type\":2,\"preplacedGridSlot\":9", "\"type\":1,\"preplacedGridSlot\":1", StringComparison.Ordinal),
    };

    /// <summary>
    /// The last entry names a level that is loaded, so its status value 3 is what gets it refused.
    /// </summary>
    public static TheoryData<string> DamagedPacks => new()
    {
        "{\"packs\":",
        "{\"packs\":[]}",
        "{\"packs\":[{\"packNo\":0,\"m_packStatus\":0,\"StarsToUnlock\":0,\"levelNames\":null}]}",
        LevelFixture.PackDocument(0, 3, "Level_0001"),
    };

    [Theory]
    [MemberData(nameof(DamagedLevels))]
    public void Each_damaged_level_file_gives_one_error_naming_it_and_is_left_out(string text)
    {
        using var _ = TileFixture.UsePool(TileFixture.Store(TileFixture.Patterns));
        using var files = EngineServices.Resources.Override(new TestResources()
            .Add(LevelStore.Folder, "Level_0001", LevelFixture.Document())
            .Add(LevelStore.Folder, "Level_0002", text));
        using var log = DebugLog.Capture();

        var levels = LevelStore.LoadAll();

        Assert.Equal(["Level_0001"], levels.Select(l => l.name));
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("Level file Level_0002 left out: ", error, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(DamagedPacks))]
    public void Each_damaged_pack_file_gives_one_error_naming_it_and_is_left_out(string text)
    {
        using var _ = TileFixture.UsePool(TileFixture.Store(TileFixture.Patterns));
        // Pack_1 names the same level twice; the expected count of 2 shows that repeats are kept.
        using var files = EngineServices.Resources.Override(new TestResources()
            .Add(LevelStore.Folder, "Level_0001", LevelFixture.Document())
            .Add(LevelPackStore.Folder, "Pack_1", LevelFixture.PackDocument(0, 1, "Level_0001", "Level_0001"))
            .Add(LevelPackStore.Folder, "Pack_2", text));
        using var log = DebugLog.Capture();

        var packs = LevelPackStore.LoadAll();

        var pack = Assert.Single(packs);
        // Status 1 in the file reads back as Locked, and the 4 stars come from the fixture.
        Assert.Equal(("Pack_1", PackStatus.Locked, 4, 2), (pack.name, pack.m_packStatus, pack.StarsToUnlock, pack.levels.Count));
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("Pack file Pack_2 left out: ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Packs_share_the_levels_of_the_library_they_are_resolved_against()
    {
        using var _ = TileFixture.UsePool(TileFixture.Store(TileFixture.Patterns));
        using var files = EngineServices.Resources.Override(new TestResources()
            .Add(LevelStore.Folder, "Level_0001", LevelFixture.Document())
            .Add(LevelPackStore.Folder, "Pack_1", LevelFixture.PackDocument(0, 0, "Level_0001")));
        var library = LevelStore.LoadAll();

        // Given a library, the store looks levels up in it instead of building new ones, so a
        // change to a library level also shows in the pack.
        var pack = LevelPackStore.LoadAll(library)[0];

        Assert.Same(library[0], pack.levels[0]);
    }

    /// <summary>
    /// packNo counts from zero and the name from one, so 5 gives Pack_6.
    /// </summary>
    [Theory]
    [InlineData(0, "Pack_1")]
    [InlineData(5, "Pack_6")]
    public void Packs_are_named_after_the_number_the_player_sees(int packNo, string name) =>
        Assert.Equal(name, LevelPackStore.PackName(packNo));

    [Fact]
    public void Level_names_carry_the_number_after_a_six_character_prefix()
    {
        var name = LevelStore.LevelName(12);

        Assert.Equal("Level_0012", name);
        // The number is taken from the name: this level sets nothing else, and skipping "Level_"
        // leaves 0012, read as 12.
        Assert.Equal(12, new Level { name = name }.ToJson().levelNo);
    }

    [Fact]
    public void Written_documents_read_back_from_a_folder()
    {
        var root = Directory.CreateTempSubdirectory("zelto-levels-").FullName;
        try
        {
            using var _ = TileFixture.UsePool(TileFixture.Store(TileFixture.Patterns));
            // Tile lookup needs the pool installed just above. Two of the four slots are left
            // empty so that nulls go through the round trip as well.
            var level = LevelFixture.Level(LevelStore.LevelName(7), 1, Kor.Zelto.Tiles.TileUtils.Find("01_2"), null, null, Kor.Zelto.Tiles.TileUtils.Find("03_0_F"));
            var pack = new LevelPack { name = LevelPackStore.PackName(1), packNo = 1, StarsToUnlock = 3, levels = [level] };
            Directory.CreateDirectory(Path.Combine(root, "Levels"));
            Directory.CreateDirectory(Path.Combine(root, "LevelPacks"));
            File.WriteAllText(Path.Combine(root, "Levels", level.name + ".json"), LevelDocument.Write(level));
            File.WriteAllText(Path.Combine(root, "LevelPacks", pack.name + ".json"), LevelPackDocument.Write(pack));
            // Declared inside the try block, so the override ends before the finally block deletes
            // the folder it reads from.
            using var folder = EngineServices.Resources.Override(new FolderResourceStore(root));

            var loaded = LevelPackStore.LoadAll().Single();

            var back = loaded.levels.Single();
            Assert.Equal(("Pack_2", 1, 3), (loaded.name, loaded.packNo, loaded.StarsToUnlock));
            // The level was built with a name only for its number; 7 has to come back through the
            // written document.
            Assert.Equal((level.name, 7, 1), (back.name, back.levelNo, back.packNo));
            // The loaded puzzle is a different object, so it is compared by content.
            Assert.True(back.puzzle.IsSame(level.puzzle));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
