/*
 * Starts the program with both display variables removed from its environment and checks how it
 * gives up: exit code 2, one line on standard error and no screenshot file.
 */
namespace Zelto.Tests.Window;

public sealed class NoDisplayTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zelto-nodisplay-");

    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line_and_exits_with_two()
    {
        var shot = Path.Combine(_folder.FullName, "out.png");
        using var game = ZeltoProcess.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", Path.Combine(_folder.FullName, "data"), "--frames", "240", "--screenshot", shot);

        Assert.Equal(2, game.WaitForExit(TimeSpan.FromSeconds(30)));
        // Blank entries are dropped, so the final newline does not count as a line, while a stack
        // trace or an extra message fails the test.
        var line = Assert.Single(game.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("No display", line);
        Assert.False(File.Exists(shot));
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
