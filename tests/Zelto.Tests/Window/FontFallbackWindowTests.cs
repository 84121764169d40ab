/*
 * Points ZELTO_FONT_BOLD at a text file with a font's extension, runs the program for 30 frames
 * and checks that it still exits with code 0 and logs the rejected file.
 */
namespace Zelto.Tests.Window;

/// <summary>The real program with a damaged font named in its settings.</summary>
public sealed class FontFallbackWindowTests : GameWindowTest
{
    [WindowFact]
    public void A_junk_bold_font_is_named_in_one_line_and_the_game_runs_on_another()
    {
        using var display = DisplayServer.Start();
        var junk = Path.Combine(Folder.FullName, "junk.ttf");
        File.WriteAllText(junk, "a note saved under a font's name\n");
        var data = Path.Combine(Folder.FullName, "data");
        var environment = WindowTests.Environment(display, Folder.FullName);
        environment["ZELTO_FONT_BOLD"] = junk;
        using var game = ZeltoProcess.Start(environment, "--data-dir", data, "--frames", "30");

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        var log = File.ReadAllLines(Path.Combine(data, "logs", "zelto.log"));
        // Assert.Single fails on no ERROR line or on several, and returns the one it finds for the
        // text check.
        Assert.Contains($"ZELTO_FONT_BOLD={junk} is not a usable font: no TrueType or OpenType header; looking for a system font", Assert.Single(log, line => line.Contains("ERROR")), StringComparison.Ordinal);
    }
}
