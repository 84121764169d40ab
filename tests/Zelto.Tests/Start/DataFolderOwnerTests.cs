/*
 * Checks the lock on a data folder with real game processes. One test holds the lock itself and
 * starts a game without a display; the other runs three games on a virtual display, the second
 * during the first and the third after it. A refused game exits with 2 and explains itself on
 * standard error.
 */
using Kor.Engine.Storage;
using Zelto.Tests.Window;

namespace Zelto.Tests.Start;

/// <summary>One game owns a data folder at a time, so two never overwrite each other's progress.</summary>
public sealed class DataFolderOwnerTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zelto-owner-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_second_start_on_an_owned_folder_says_so_in_one_line_and_exits_with_two_leaving_the_settings_alone()
    {
        var settings = Path.Combine(_folder.FullName, FileKeyValueStore.DefaultFileName);
        File.WriteAllText(settings, """{ "Stars": 9 }""");
        using var owner = DataFolderLock.TryTake(_folder.FullName);
        Assert.NotNull(owner);

        // Null unsets a variable, so this game has no display to open a window on; the refusal
        // must come before a window is needed, or another error would appear.
        using var game = ZeltoProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, "--data-dir", _folder.FullName, "--frames", "1");

        Assert.Equal(2, game.WaitForExit(TimeSpan.FromSeconds(30)));
        var line = Assert.Single(game.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith($"Zelto is already running on the data folder {_folder.FullName}", line);
        Assert.Equal("""{ "Stars": 9 }""", File.ReadAllText(settings));
        Assert.False(Directory.Exists(Path.Combine(_folder.FullName, "logs")));
    }

    [WindowFact]
    public void With_a_display_the_second_game_refuses_while_the_first_runs_and_the_folder_is_free_again_after_it()
    {
        using var display = DisplayServer.Start();
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null };
        using (var first = ZeltoProcess.Start(environment, "--data-dir", _folder.FullName))
        {
            // The first game must own the folder before the second starts, or the second could win
            // the race and take it.
            WaitForLogLine(" starting; data folder");
            using var second = ZeltoProcess.Start(environment, "--data-dir", _folder.FullName, "--frames", "5");
            Assert.Equal(2, second.WaitForExit(TimeSpan.FromSeconds(60)));
            Assert.Contains("Zelto is already running on the data folder", second.StandardError);
            // Refusing the second game must not disturb the owner, which has no --frames limit and
            // would otherwise run on.
            Assert.False(first.HasExited);
        }

        // Leaving the block above disposed the first game, so this start succeeds only if its lock
        // went with it.
        using var third = ZeltoProcess.Start(environment, "--data-dir", _folder.FullName, "--frames", "5");
        Assert.Equal(0, third.WaitForExit(TimeSpan.FromSeconds(60)));
    }

    /// <summary>
    /// Polls every 50 ms, since the log appears only once the game has got that far, and fails the
    /// test after 60 seconds instead of hanging.
    /// </summary>
    private void WaitForLogLine(string text)
    {
        var log = Path.Combine(_folder.FullName, "logs", "zelto.log");
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!(File.Exists(log) && File.ReadAllText(log).Contains(text, StringComparison.Ordinal)))
        {
            Assert.True(DateTime.UtcNow < until, $"no \"{text}\" in the log");
            Thread.Sleep(50);
        }
    }
}
