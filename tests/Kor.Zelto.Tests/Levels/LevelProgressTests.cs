/*
 * Checks that a level's stars and status live in the settings store under keys built from pack
 * number, name and level number. Each test overrides the settings with an in-memory store and
 * compares the level's properties with the raw numbers in it.
 */
namespace Kor.Zelto.Tests.Levels;

using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Levels;

public class LevelProgressTests
{
    [Fact]
    public void Progress_is_stored_under_keys_of_pack_number_name_and_level_number()
    {
        var settings = new MemoryKeyValueStore();
        using var _ = EngineServices.Settings.Override(settings);
        var level = new Level { name = "N", packNo = 2, levelNo = 14 };
        Assert.Equal((0, LevelStatus.Incomplete), (level.Stars, level.Status));

        level.Stars = 3;
        level.Status = LevelStatus.Complete;

        Assert.Equal(3, settings.GetInt("Stars2N14"));
        Assert.Equal(1, settings.GetInt("LevelStatus2N14"));
        Assert.Equal((3, LevelStatus.Complete), (level.Stars, level.Status));
        // Changing one part of the key is enough to reach other progress: these levels look under
        // Stars2N214 and LevelStatus2N15, find nothing and return the defaults.
        Assert.Equal((0, LevelStatus.Incomplete), (new Level { name = "N2", packNo = 2, levelNo = 14 }.Stars, new Level { name = "N", packNo = 2, levelNo = 15 }.Status));
    }

    [Fact]
    public void Every_read_goes_to_the_store()
    {
        var settings = new MemoryKeyValueStore();
        using var _ = EngineServices.Settings.Override(settings);
        var level = new Level { name = "Level_0001", packNo = 0, levelNo = 1 };
        Assert.Equal(0, level.Stars);

        // The first read has already returned 0, so a level that remembered its value would miss
        // this change behind its back.
        settings.SetInt(level.StarsKey, 2);

        Assert.Equal(2, level.Stars);
    }

    /// <summary>
    /// Stars are brought into the range 0 to 3, so 7 reads as 3 and -2 as 0, while a status outside
    /// the known ones reads as Incomplete.
    /// </summary>
    [Theory]
    [InlineData(7, 3, LevelStatus.Incomplete)]
    [InlineData(-2, 0, LevelStatus.Incomplete)]
    public void Damaged_stored_values_are_reported_and_read_soundly(int stored, int stars, LevelStatus status)
    {
        var settings = new MemoryKeyValueStore();
        using var _ = EngineServices.Settings.Override(settings);
        using var log = DebugLog.Capture();
        var level = new Level { name = "N", packNo = 0, levelNo = 1 };
        settings.SetInt(level.StarsKey, stored);
        settings.SetInt(level.StatusKey, stored);

        Assert.Equal((stars, status), (level.Stars, level.Status));
        // One report per damaged read: the tuple above reads each property once, and reading
        // either again could add to the count.
        Assert.Equal(2, log.Errors.Count());
        Assert.All(log.Errors, e => Assert.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), e, StringComparison.Ordinal));
    }
}
