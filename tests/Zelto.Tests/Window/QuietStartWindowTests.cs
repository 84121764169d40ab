/*
 * Runs the real program for 30 frames at a time and checks what reaches the terminal. One test
 * keeps the machine's own sound configuration and accepts only timestamped lines on standard
 * error. The other starts three games with different verbosity settings and checks that
 * information lines are shown only on request, yet stand in the log file in each case.
 */
using System.Text.RegularExpressions;

namespace Zelto.Tests.Window;

/// <summary>What the terminal shows of a plain start: the game's own log lines and nothing from the libraries below it.</summary>
public sealed partial class QuietStartWindowTests : GameWindowTest
{
    [WindowFact]
    public void With_the_systems_own_sound_setup_only_log_lines_reach_the_terminal()
    {
        using var display = DisplayServer.Start();
        // A null removes the variable, so ALSA reads the system's configuration;
        // WindowTests.Environment would point it at an empty file, and the real sound setup would
        // go untested.
        using var game = ZeltoProcess.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null, ["ZELTO_DATA_DIR"] = null, ["ALSA_CONFIG_PATH"] = null },
            "--data-dir", Path.Combine(Folder.FullName, "data"), "--frames", "30");

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Equal("", game.StandardOutput);
        Assert.All(game.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.Matches(LogLine(), line));
    }

    [WindowFact]
    public void The_terminal_shows_information_only_when_asked_while_the_log_file_keeps_every_line()
    {
        using var display = DisplayServer.Start();
        (string[] Extra, string? ZeltoLog, bool InformationShown)[] cases = [([], null, false), (["--verbose"], null, true), ([], "info", true)];
        // ToList starts all three games before the first wait, so they run side by side; each has
        // its own data folder, so that each log holds one run.
        var runs = cases.Select((c, i) =>
        {
            var data = Path.Combine(Folder.FullName, "data" + i);
            var environment = WindowTests.Environment(display, Folder.FullName);
            environment["ZELTO_LOG"] = c.ZeltoLog;
            var game = ZeltoProcess.Start(environment, ["--data-dir", data, "--frames", "30", .. c.Extra]);
            return (Case: c, Data: data, Game: game);
        }).ToList();

        foreach (var (c, data, game) in runs)
        {
            using (game)
            {
                Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
                Assert.Equal(c.InformationShown, game.StandardError.Contains(" INFO  ", StringComparison.Ordinal));
                var logged = File.ReadAllLines(Path.Combine(data, "logs", "zelto.log"));
                Assert.Matches($@"^\S+ INFO  Zelto {Regex.Escape(ProgramVersion.Text)} starting; data folder ", logged[0]);
                Assert.Contains(logged, l => l.Contains(" INFO  Zelto closed", StringComparison.Ordinal));
            }
        }
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\S+Z ")]
    private static partial Regex LogLine();
}
