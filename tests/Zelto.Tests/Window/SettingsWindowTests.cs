/*
 * Turns the music off with the pointer in one run of the game and checks in a second run that it
 * is still off. Run starts a game and connects a client, Click and ShownPaths work through that
 * client, and Quit ends the connection and the game. The first run has to be over before the
 * second starts, as they share the data folder and the socket path.
 */
using System.Text.Json;

namespace Zelto.Tests.Window;

/// <summary>The settings screen in the real window: a choice made there with the pointer holds in the next run.</summary>
public sealed class SettingsWindowTests : GameWindowTest
{
    /// <summary>
    /// Each is named for the state it shows, not the one a click leads to: clicking On mutes the
    /// music, and Off then stands in its place.
    /// </summary>
    private const string MusicOn = "Canvas/Settings/Card/Rows/Music/On";
    private const string MusicOff = "Canvas/Settings/Card/Rows/Music/Off";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    [WindowFact]
    public void Music_turned_off_in_the_settings_is_still_off_after_a_restart()
    {
        using var display = DisplayServer.Start();
        using (var first = Run(display, out var client))
        {
            OpenSettings(client);
            Assert.Contains(MusicOn, ShownPaths(client));
            Click(client, MusicOn);

            var shown = ShownPaths(client);
            Assert.Contains(MusicOff, shown);
            Assert.DoesNotContain(MusicOn, shown);
            Assert.Equal(1, client.Ask("""{"cmd":"pref","key":"MuteMusic"}""").GetProperty("value").GetInt32());
            Quit(client, first);
        }

        using var second = Run(display, out var again);
        // Read before the settings screen is opened, so the value comes from the stored settings
        // and not from anything the screen does.
        Assert.Equal(1, again.Ask("""{"cmd":"pref","key":"MuteMusic"}""").GetProperty("value").GetInt32());
        OpenSettings(again);
        var reopened = ShownPaths(again);
        Assert.Contains(MusicOff, reopened);
        Assert.DoesNotContain(MusicOn, reopened);
        Quit(again, second);
        Assert.Contains("Mute After :True", File.ReadAllText(Path.Combine(DataDir, "logs", "zelto.log")));
    }

    /// <summary>
    /// The caller owns both results: the game through its using, the client until Quit disposes it.
    /// </summary>
    private ZeltoProcess Run(DisplayServer display, out AutomationClient client)
    {
        var socket = Path.Combine(Folder.FullName, "automation.sock");
        var game = ZeltoProcess.Start(WindowTests.Environment(display, Folder.FullName), "--data-dir", DataDir, "--automation", socket);
        client = AutomationClient.Connect(socket, game, StartTimeout);
        WindowTests.WaitForScene(client, "GamePlay");
        client.Ask("""{"cmd":"frames","n":10}""");
        return game;
    }

    private static void OpenSettings(AutomationClient client) => Click(client, "Canvas/MainMenu/MoreButtons/SettingsButton/Button");

    private static void Quit(AutomationClient client, ZeltoProcess game)
    {
        client.Ask("""{"cmd":"quit"}""");
        client.Dispose();
        Assert.Equal(0, game.WaitForExit(ExitTimeout));
    }

    /// <summary>Presses and releases the pointer at the middle of a shown object, then lets the click take effect.</summary>
    private static void Click(AutomationClient client, string path)
    {
        // Single fails at once when the path is not shown. Nothing waits for it as WindowTests.Tap
        // does, so the screen must already be up.
        var rect = Objects(client).Single(o => o.GetProperty("path").GetString() == path).GetProperty("canvas");
        var x = rect.GetProperty("x").GetSingle() + (rect.GetProperty("width").GetSingle() / 2);
        var y = rect.GetProperty("y").GetSingle() + (rect.GetProperty("height").GetSingle() / 2);
        foreach (var action in new[] { "move", "down", "up" })
        {
            client.AskAll($$"""{"cmd":"pointer","action":"{{action}}","x":{{x}},"y":{{y}}}""", """{"cmd":"frames","n":2}""");
        }

        // Callers read the tree straight after a click, so the screen or switch it changes needs
        // these frames first.
        client.Ask("""{"cmd":"frames","n":20}""");
    }

    private static List<string?> ShownPaths(AutomationClient client) => [.. Objects(client).Select(o => o.GetProperty("path").GetString())];

    private static IEnumerable<JsonElement> Objects(AutomationClient client) =>
        client.Ask("""{"cmd":"tree"}""").GetProperty("objects").EnumerateArray();
}
