using System.Text.RegularExpressions;

namespace Zelto.Tests.Window;

/// <summary>What the terminal shows of a plain start: the game's own log lines and nothing from the libraries below it.</summary>
public sealed partial class QuietStartWindowTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zelto-quiet-");

    [WindowFact]
    public void WithTheSystemsOwnSoundSetupOnlyLogLinesReachTheTerminal()
    {
        using var display = DisplayServer.Start();
        using var game = ZeltoProcess.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null, ["ZELTO_DATA_DIR"] = null, ["ALSA_CONFIG_PATH"] = null },
            "--data-dir", Path.Combine(_folder.FullName, "data"), "--frames", "30");

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Equal("", game.StandardOutput);
        Assert.All(game.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.Matches(LogLine(), line));
    }

    public void Dispose() => _folder.Delete(recursive: true);

    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\S+Z ")]
    private static partial Regex LogLine();
}
