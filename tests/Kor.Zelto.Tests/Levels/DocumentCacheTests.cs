/*
 * Checks the reuse of documents loaded from disk by writing files to a temporary folder, loading,
 * optionally changing the folder, and loading again. Reuse is not visible directly, so it is
 * judged by the number of logged errors and by the content of the second result. The constructor
 * redirects the resource store to the folder and a tile pool is installed for the level documents,
 * which name tiles.
 */
namespace Kor.Zelto.Tests.Levels;

using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.Tiles;

/// <summary>Level and pack documents of a folder on disk are read once and again only when their files change.</summary>
public sealed class DocumentCacheTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("zelto-cache-").FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so the pool is in place before the store
    /// is overridden.
    /// </summary>
    private readonly IDisposable _pool = TileFixture.UsePool(TileFixture.Store(TileFixture.Patterns));
    private readonly IDisposable _store;

    public DocumentCacheTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Levels"));
        Directory.CreateDirectory(Path.Combine(_root, "LevelPacks"));
        _store = EngineServices.Resources.Override(new FolderResourceStore(_root));
    }

    /// <summary>
    /// Undoes the overrides in reverse order, and deletes the folder only once the store no longer
    /// points to it.
    /// </summary>
    public void Dispose()
    {
        _store.Dispose();
        _pool.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void An_unchanged_folder_is_not_read_again_so_a_damaged_file_is_reported_once()
    {
        Write("Levels", "Level_0001", LevelFixture.Document());
        Write("Levels", "Level_0002", "{\"levels\":[");
        Write("LevelPacks", "Pack_1", "{\"packs\":");
        using var log = DebugLog.Capture();

        // Loading packs without a given library loads the levels too, so this call meets both
        // broken files, Level_0002 and Pack_1, and logs two errors.
        LevelPackStore.LoadAll();
        // Count() fixes the number now; the later loads must add nothing to it.
        var first = log.Errors.Count();
        LevelPackStore.LoadAll();
        LevelStore.LoadAll();

        Assert.Equal(2, first);
        Assert.Equal(first, log.Errors.Count());
    }

    [Theory]
    [InlineData("changed")]
    [InlineData("added")]
    [InlineData("removed")]
    public void A_changed_folder_is_read_again(string change)
    {
        Write("Levels", "Level_0001", LevelFixture.Document());
        Write("Levels", "Level_0002", LevelFixture.Document());
        Assert.Equal(2, LevelStore.LoadAll().Count);

        switch (change)
        {
            case "changed":
                Write("Levels", "Level_0002", LevelFixture.Document(tileName: "01_0"));
                break;
            case "added":
                Write("Levels", "Level_0003", LevelFixture.Document());
                break;
            default:
                File.Delete(Path.Combine(_root, "Levels", "Level_0002.json"));
                break;
        }

        var levels = LevelStore.LoadAll();

        // The last level tells the cases apart: "changed" keeps two levels but its last one holds
        // 01_0, "added" gives three and "removed" one, both ending in the fixture's 00_0.
        var expected = change switch { "changed" => (2, "01_0"), "added" => (3, "00_0"), _ => (1, "00_0") };
        Assert.Equal(expected, (levels.Count, levels[^1].puzzle.slots[0].tile?.name));
    }

    [Fact]
    public void A_file_rewritten_in_place_with_the_same_size_is_read_again()
    {
        Write("Levels", "Level_0001", LevelFixture.Document(tileName: "00_0"));
        LevelStore.LoadAll();
        var path = Path.Combine(_root, "Levels", "Level_0001.json");
        var written = File.GetLastWriteTimeUtc(path);

        // 00_0 and 01_0 are equally long, so the file size stays the same and only the write time
        // can reveal the change.
        File.WriteAllText(path, LevelFixture.Document(tileName: "01_0"));
        // Sets the time a full second later, so that the result does not depend on how finely the
        // file system records times.
        File.SetLastWriteTimeUtc(path, written.AddSeconds(1));

        Assert.Equal("01_0", LevelStore.LoadAll().Single().puzzle.slots[0].tile?.name);
    }

    [Fact]
    public void Every_load_builds_its_own_levels_and_packs()
    {
        Write("Levels", "Level_0001", LevelFixture.Document());
        Write("LevelPacks", "Pack_1", LevelFixture.PackDocument(0, 0, "Level_0001"));
        var first = LevelPackStore.LoadAll().Single();
        // Damages the first result on purpose. If loads shared objects through the cache, the
        // second pack would come back without levels or its level without slots.
        first.levels[0].puzzle.slots.Clear();
        first.levels.Clear();

        var second = LevelPackStore.LoadAll().Single();

        Assert.NotSame(first, second);
        Assert.Equal(4, Assert.Single(second.levels).puzzle.slots.Count);
    }

    /// <summary>
    /// Overwrites a file of the same name, which is how the "changed" case works.
    /// </summary>
    private void Write(string folder, string name, string text) =>
        File.WriteAllText(Path.Combine(_root, folder, name + FolderResourceStore.Extension), text);
}
