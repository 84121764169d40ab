/*
 * Starts the game with no usable data folder and expects exit code 2 with an explanation on
 * standard error: one line for a missing or relative HOME, and the usage for a blank --data-dir.
 */
using Zelto.Tests.Window;

namespace Zelto.Tests.Start;

public sealed class DataFolderRefusalTests
{
    [Theory]
    [InlineData(null, "HOME is not set")]
    [InlineData("relative/home", "HOME is the relative path \"relative/home\"")]
    public void Without_a_usable_home_the_game_says_so_in_one_line_and_exits_with_two(string? home, string reason)
    {
        // ZELTO_DATA_DIR and XDG_DATA_HOME are unset as well, because a value inherited from the
        // machine running the tests could supply a folder and hide the HOME problem.
        using var game = ZeltoProcess.Start(
            new Dictionary<string, string?> { ["HOME"] = home, ["ZELTO_DATA_DIR"] = null, ["XDG_DATA_HOME"] = null },
            "--frames", "1");

        Assert.Equal(2, game.WaitForExit(TimeSpan.FromSeconds(30)));
        var line = Assert.Single(game.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith(reason, line);
        Assert.Contains("--data-dir", line);
    }

    [Fact]
    public void A_blank_data_folder_is_an_error_with_the_usage()
    {
        using var game = ZeltoProcess.Start(new Dictionary<string, string?>(), "--data-dir", " ", "--frames", "1");

        Assert.Equal(2, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.StartsWith("--data-dir needs a folder, not a blank text. Usage:", game.StandardError.Trim());
    }
}
