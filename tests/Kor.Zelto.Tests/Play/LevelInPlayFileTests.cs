/*
 * Checks that keeping the level in play on disk reports a lasting failure once and resumes when a
 * write succeeds. It works in a temporary folder of its own, which is deleted after the kept state
 * is forgotten.
 */
using Kor.Engine.Platform;
using Kor.Zelto.Play;

namespace Kor.Zelto.Tests.Play;

public sealed class LevelInPlayFileTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zelto-kept-");

    public void Dispose()
    {
        LevelInPlayFile.Forget();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public void A_disk_that_refuses_every_write_costs_one_line_until_a_write_succeeds_again()
    {
        using var log = DebugLog.Capture();
        // An ordinary file takes the place of a folder, so no path below it can be written.
        var blocked = Path.Combine(_folder.FullName, "not-a-folder");
        File.WriteAllText(blocked, "");
        var unwritable = Path.Combine(blocked, LevelInPlayFile.FileName);
        var state = new LevelInPlayJson { kind = LevelInPlayJson.PackKind, level = "Level_0000", levelNumber = 1 };

        for (var move = 0; move < 3; move++)
        {
            LevelInPlayFile.Keep(unwritable, state);
            // Flushing in each pass makes three separate failures, for which a single error line
            // is expected.
            LevelInPlayFile.Flush();
        }

        var writable = Path.Combine(_folder.FullName, LevelInPlayFile.FileName);
        LevelInPlayFile.Keep(writable, state);
        LevelInPlayFile.Flush();

        Assert.Single(log.Errors, e => e.StartsWith("The level in play could not be kept", StringComparison.Ordinal));
        Assert.Contains(log.Texts, t => t.StartsWith("The level in play is kept in", StringComparison.Ordinal));
        Assert.True(File.Exists(writable));
    }
}
