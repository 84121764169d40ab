/*
 * Checks how a level pack weighs the values designed into its document against the progress kept
 * in the settings store. Tests of stored progress override the settings with an empty in-memory
 * store, work through the pack's properties, and look at the store itself for the key and number.
 * Where damaged data is expected, the debug log is captured as well. The nested class also needs a
 * tile pool and a level library, because filling a pack from its record looks levels up by name.
 */
namespace Kor.Zelto.Tests.Levels;

using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Editor;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.Tiles;

public class LevelPackTests
{
    [Fact]
    public void Designed_status_counts_until_the_stored_one_exists_then_the_stored_one_wins()
    {
        var settings = new MemoryKeyValueStore();
        using var _ = EngineServices.Settings.Override(settings);
        var pack = new LevelPack { name = "P", packNo = 3, m_packStatus = PackStatus.Locked };
        Assert.Equal(PackStatus.Locked, pack.PackStatus);

        // Setting the property writes to the store at once. The second pack shares name and
        // number, so it builds the same key, PackStatusP3, although its own design says Completed.
        pack.PackStatus = PackStatus.Unlocked;
        var redesigned = new LevelPack { name = "P", packNo = 3, m_packStatus = PackStatus.Completed };

        // Unlocked is stored as 0, so the fallback is -1: with a fallback of 0 a missing key would
        // pass too.
        Assert.Equal(0, settings.GetInt("PackStatusP3", -1));
        Assert.Equal(PackStatus.Unlocked, redesigned.PackStatus);
        // Reading PackStatus on the line above copied the stored value over the designed one in
        // the field, so these two assertions depend on their order.
        Assert.Equal(PackStatus.Unlocked, redesigned.m_packStatus);
    }

    [Fact]
    public void Level_id_is_stored_under_the_word_name_and_number()
    {
        var settings = new MemoryKeyValueStore();
        using var _ = EngineServices.Settings.Override(settings);
        var pack = new LevelPack { name = "P", packNo = 3 };
        Assert.Equal(0, pack.LevelID);

        pack.LevelID = 2;

        Assert.Equal(2, settings.GetInt("LevelIDP3"));
        Assert.Equal(2, new LevelPack { name = "P", packNo = 3 }.LevelID);
    }

    /// <summary>
    /// The best results are 3, 1 and 2. LevelID is the index of the last opened level, so 0 gives
    /// 3, 1 gives 3 + 1 = 4 and 2 gives 6; 3 and 40 lie past the end and still give 6.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(2, 6)]
    [InlineData(3, 6)]
    [InlineData(40, 6)]
    public void StarsCompleted_counts_the_opened_levels_that_exist(int levelId, int stars)
    {
        using var _ = EngineServices.Settings.Override(new MemoryKeyValueStore());
        var pack = new LevelPack { name = "Pack_1", packNo = 0 };
        foreach (var (name, best) in new[] { ("Level_0001", 3), ("Level_0002", 1), ("Level_0003", 2) })
        {
            var level = new Level { name = name, packNo = 0, levelNo = Level.NumberInName(name) };
            // Stars goes to the store under a key made of pack number, name and level number, so
            // the initializer has to set those three first.
            level.Stars = best;
            pack.levels.Add(level);
        }

        pack.LevelID = levelId;

        Assert.Equal(stars, pack.StarsCompleted);
        Assert.Equal(stars, pack.m_starsCompleted);
    }

    [Fact]
    public void A_pack_without_levels_has_no_stars()
    {
        using var _ = EngineServices.Settings.Override(new MemoryKeyValueStore());
        // The field starts at 5 so that a result of 0 must come from a fresh count and not from a
        // leftover total.
        var pack = new LevelPack { name = "Pack_1", m_starsCompleted = 5 };
        pack.LevelID = 3;

        Assert.Equal(0, pack.StarsCompleted);
    }

    [Fact]
    public void ToJson_writes_the_designed_status_unless_the_stored_one_was_read_first()
    {
        var settings = new MemoryKeyValueStore();
        using var _ = EngineServices.Settings.Override(settings);
        var pack = new LevelPack { name = "Pack_2", packNo = 1, m_packStatus = PackStatus.Locked, StarsToUnlock = 9 };
        pack.levels.Add(new Level { name = "Level_0004" });
        // Written straight to the store, so the pack's own field still holds Locked, which is the
        // 1 in the expected text.
        settings.SetInt(pack.PackStatusKey, (int)PackStatus.Completed);

        Assert.Equal(
            """{"packs":[{"packNo":1,"m_packStatus":1,"StarsToUnlock":9,"levelNames":["Level_0004"]}]}""",
            LevelPackDocument.Write(pack, pretty: false));
        // This read pulls Completed into the field, and only then does ToJson give it out. Reading
        // PackStatus before a save therefore changes what is saved.
        Assert.Equal(PackStatus.Completed, pack.PackStatus);
        Assert.Equal((int)PackStatus.Completed, pack.ToJson().m_packStatus);
    }

    [Fact]
    public void Damaged_stored_status_is_reported_and_the_designed_one_read()
    {
        var settings = new MemoryKeyValueStore();
        using var _ = EngineServices.Settings.Override(settings);
        using var log = DebugLog.Capture();
        var pack = new LevelPack { name = "P", packNo = 0, m_packStatus = PackStatus.Locked };
        settings.SetInt(pack.PackStatusKey, 9);

        Assert.Equal(PackStatus.Locked, pack.PackStatus);
        // One read of the damaged number makes one report.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_damaged_negative_level_id_is_reported_and_read_as_the_first_level()
    {
        var settings = new MemoryKeyValueStore();
        using var _ = EngineServices.Settings.Override(settings);
        using var log = DebugLog.Capture();
        var pack = new LevelPack { name = "P", packNo = 0 };
        settings.SetInt(pack.LevelIDKey, -3);

        Assert.Equal(0, pack.LevelID);
        // The report has to contain the settings key, so that the damaged entry can be found.
        Assert.Contains(pack.LevelIDKey, Assert.Single(log.Errors));
    }

    public class FromTheLevelLibrary
    {
        [Fact]
        public void FromJson_appends_the_library_levels_by_name_and_stops_at_a_missing_one()
        {
            var store = new TestResources()
                .Add(LevelStore.Folder, "Level_0001", LevelFixture.Document())
                .Add(LevelStore.Folder, "Level_0002", LevelFixture.Document());
            using var _ = TileFixture.UsePool(TileFixture.Store(TileFixture.Patterns));
            using var levels = EngineServices.Resources.Override(store);
            using var log = DebugLog.Capture();
            // The missing name stands in the middle on purpose: Level_0001 is in the library but
            // comes after Level_0009, so it must not be added.
            var record = new LevelPackJson { packNo = 2, m_packStatus = 1, StarsToUnlock = 12, levelNames = ["Level_0002", "Level_0009", "Level_0001"] };

            var pack = new LevelPack { name = "Pack_3" }.FromJson(record);

            Assert.Equal((2, PackStatus.Locked, 12), (pack.packNo, pack.m_packStatus, pack.StarsToUnlock));
            Assert.Equal(["Level_0002"], pack.levels.Select(l => l.name));
            // The pack holds the library's own level object, so a change made through one is seen
            // through the other.
            Assert.Same(LevelUtils.levels.Find(l => l.name == "Level_0002"), pack.levels[0]);
            Assert.Equal(["Level_0002", "FOund", "Please Import Levels First"], log.Texts);
            Assert.Equal(["Please Import Levels First"], log.Errors);
        }
    }
}
