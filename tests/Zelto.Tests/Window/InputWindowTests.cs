using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using static Zelto.Tests.Window.WindowTests;

namespace Zelto.Tests.Window;

/// <summary>The real mouse and window manager: clicks shorter than a frame, and a minimised window.</summary>
public sealed partial class InputWindowTests : GameWindowTest
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    private string Socket => Path.Combine(Folder.FullName, "automation.sock");

    [WindowFact(DrivesMouse = true)]
    public void A_click_shorter_than_a_frame_still_presses_the_button_under_it()
    {
        // A display of its own: no window of a test running alongside can take the click.
        using var display = DisplayServer.StartOwn();
        using var game = ZeltoProcess.Start(Environment(display, Folder.FullName), "--data-dir", DataDir, "--automation", Socket);
        using var client = AutomationClient.Connect(Socket, game, StartTimeout);
        WaitForScene(client, "GamePlay");
        client.Ask("""{"cmd":"frames","n":90}""");
        var mouse = new XDoTool(display);
        var window = mouse.WindowOf(game);

        // Back to back and a few milliseconds apart: both well inside one frame of 16.7 ms.
        foreach (var hold in new[] { 0, 3 })
        {
            var play = WaitFor(client, "Canvas/MainMenu/MainButtons/PlayButton");
            var target = play.GetProperty("window");
            mouse.MoveTo(window, (int)(target.GetProperty("x").GetSingle() + (target.GetProperty("width").GetSingle() / 2)), (int)(target.GetProperty("y").GetSingle() + (target.GetProperty("height").GetSingle() / 2)));
            client.Ask("""{"cmd":"frames","n":5}""");
            mouse.ClickLeft(hold);
            WaitFor(client, "Canvas/PackSelection/Title", frames: 60);
            client.Ask("""{"cmd":"key","key":"Escape"}""");
            client.Ask("""{"cmd":"frames","n":60}""");
        }

        client.Ask("""{"cmd":"quit"}""");
        Assert.Equal(0, game.WaitForExit(ExitTimeout));
    }

    [WindowFact(DrivesMouse = true)]
    public void Time_spent_minimised_is_not_level_time_and_automation_answers_meanwhile()
    {
        using var display = DisplayServer.StartOwn();
        using var manager = WindowManager.Start(display);
        using var game = ZeltoProcess.Start(Environment(display, Folder.FullName), "--data-dir", DataDir, "--automation", Socket);
        using var client = AutomationClient.Connect(Socket, game, StartTimeout);
        WaitForScene(client, "GamePlay");
        Tap(client, "Canvas/MainMenu/MainButtons/PlayButton");
        Tap(client, "Canvas/PackSelection/PackView/Packs/LevelPack_1");
        Tap(client, "Canvas/LevelSelection/Levels/Level_1");
        var level = Stopwatch.StartNew();
        Tap(client, "Canvas/GamePlay/MatchSidePopUp/Card/OkButton");

        var tool = new XDoTool(display);
        var window = tool.WindowOf(game);
        tool.Minimize(window);
        var away = Stopwatch.StartNew();
        while (away.Elapsed < TimeSpan.FromSeconds(5))
        {
            // Frames keep running while minimised, so a request waiting for some is answered.
            client.Ask("""{"cmd":"frames","n":30}""");
        }

        away.Stop();
        tool.Activate(window);
        client.Ask("""{"cmd":"frames","n":10}""");
        PlayDesignedFaces(client, Path.Combine("Levels", "Level_0000.json"));
        var time = WaitFor(client, "Canvas/LevelComplete/Card/Time", frames: 600).GetProperty("text").GetString()!;
        level.Stop();

        // The level's clock may run while the window is shown, however slowly a loaded machine plays;
        // counting the minimised span too would take it seconds past that.
        var seconds = int.Parse(Seconds().Match(time).Groups[1].Value, CultureInfo.InvariantCulture);
        var shown = (level.Elapsed - away.Elapsed).TotalSeconds;
        Assert.True(seconds <= shown + 1, $"the level time \"{time}\" counts some of the {away.Elapsed.TotalSeconds:0.0} s the window was minimised (shown {shown:0.0} s)");
        client.Ask("""{"cmd":"quit"}""");
        Assert.Equal(0, game.WaitForExit(ExitTimeout));
    }

    [GeneratedRegex(@"(\d+)")]
    private static partial Regex Seconds();
}
