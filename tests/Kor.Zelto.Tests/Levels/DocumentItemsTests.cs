/*
 * Covers documents that hold several levels or packs: a bad item is dropped or shortened while its
 * neighbours survive, and the log says why. Most tests pass a text straight to the ReadAll
 * methods; the last goes through LevelPackStore to check names across files. The helpers Item and
 * Pack cut single items out of fixture documents, and the tests join them into one larger
 * document.
 */
namespace Kor.Zelto.Tests.Levels;

using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Levels;

public sealed class DocumentItemsTests
{
    [Fact]
    public void Every_level_of_a_document_is_read_and_checked_on_its_own()
    {
        // The middle level has a 9 by 9 grid with its full 81 slots, so the size alone is at
        // fault.
        var text = "{\"levels\":[" + string.Join(",", Item(7), Item(8, size: 9), Item(9)) + "]}";
        using var log = DebugLog.Capture();

        var levels = LevelDocument.ReadAll(new TextResource("Extra", "Levels/Extra.json", text));

        Assert.Equal(["Level_0007", "Level_0009"], levels.Select(l => l.name));
        Assert.Equal([7, 9], levels.Select(l => l.levelNo));
        var error = Assert.Single(log.Errors);
        // "Level 2" is the position in the document counted from one, not the level number, which
        // is 8.
        Assert.StartsWith("Level 2 of file Extra left out: grid size 9", error);
    }

    [Fact]
    public void Two_levels_of_one_document_with_the_same_number_keep_the_first()
    {
        var text = "{\"levels\":[" + string.Join(",", Item(4), Item(4)) + "]}";
        using var log = DebugLog.Capture();

        var levels = LevelDocument.ReadAll(new TextResource("Extra", "Levels/Extra.json", text));

        Assert.Single(levels);
        Assert.Contains("Level 2 of file Extra left out: another level of the file is named Level_0004 too", log.Errors);
    }

    [Fact]
    public void Every_pack_of_a_document_is_read_and_a_pack_naming_a_missing_level_keeps_the_levels_before_it()
    {
        // Packs are resolved by level name, so levels with nothing but a name are enough here.
        var library = new List<Level> { new() { name = "A" }, new() { name = "B" } };
        var text = "{\"packs\":[" + string.Join(",", Pack(0, "A"), Pack(1, "B", "Missing", "A"), Pack(2, "B", "A")) + "]}";
        using var log = DebugLog.Capture();

        var packs = LevelPackDocument.ReadAll(new TextResource("Packs", "LevelPacks/Packs.json", text), library);

        Assert.Equal(["Pack_1", "Pack_2", "Pack_3"], packs.Select(p => p.name));
        // Reading a pack's names stops at the first missing one: A is loaded, but it comes after
        // Missing and is dropped too.
        Assert.Equal(["B"], packs[1].levels.Select(l => l.name));
        Assert.Equal(["B", "A"], packs[2].levels.Select(l => l.name));
        Assert.Equal(["Please Import Levels First: pack Pack_2 of file Packs names the level Missing, which is not loaded; the pack keeps the 1 level(s) before it"], log.Errors);
    }

    [Fact]
    public void A_document_with_one_pack_names_the_pack_after_its_file()
    {
        var packs = LevelPackDocument.ReadAll(new TextResource("Pack_9", "", LevelFixture.PackDocument(8, 1)), []);

        Assert.Equal("Pack_9", Assert.Single(packs).name);
    }

    [Fact]
    public void A_pack_of_a_later_file_that_takes_an_earlier_packs_name_is_left_out()
    {
        // The second file's packs are named by number, packNo 0 giving Pack_1, which the first
        // file already took. Only that pack is lost; Pack_2 from the same file stays.
        using var files = EngineServices.Resources.Override(new Kor.Zelto.Tests.Tiles.TestResources()
            .Add(LevelPackStore.Folder, "Pack_1", LevelFixture.PackDocument(0, 0))
            .Add(LevelPackStore.Folder, "Pack_2", "{\"packs\":[" + Pack(0) + "," + Pack(1) + "]}"));
        using var log = DebugLog.Capture();

        var packs = LevelPackStore.LoadAll([]);

        Assert.Equal(["Pack_1", "Pack_2"], packs.Select(p => p.name));
        Assert.Equal([0, 1], packs.Select(p => p.packNo));
        Assert.Equal(["Pack Pack_1 left out: an earlier pack has the same name"], log.Errors);
    }

    /// <summary>
    /// The range removes the 11 characters of {"levels":[ and the closing ]}, leaving the bare
    /// item. The replacement relies on the fixture writing levelNo 3; Item(7) turns that into 7.
    /// </summary>
    private static string Item(int levelNo, int size = 2) =>
        LevelFixture.Document(size: size, slots: size * size)[11..^2].Replace("\"levelNo\":3", "\"levelNo\":" + levelNo);

    /// <summary>
    /// Same cut as above, but {"packs":[ is 10 characters long.
    /// </summary>
    private static string Pack(int packNo, params string[] levels) => LevelFixture.PackDocument(packNo, 0, levels)[10..^2];
}
