/*
 * Drives the level editor as a separate process, with pointer clicks sent through the automation
 * socket and, in the second test, real key presses from xdotool. Both tests start with StartTool
 * and Connect, then use Click to press objects by their path and Objects to read the state that
 * results. The first follows a level from generation to a play test and checks the canvas size
 * through screenshots. The second covers the question asked about unsaved work, ending with the
 * answer that closes the program.
 */
using System.Globalization;
using System.Text.Json;
using Kor.Engine.Rendering;

namespace Zelto.Tests.Window;

/// <summary>The authoring tool in a real window, driven through the automation channel.</summary>
public sealed class EditorWindowTests : GameWindowTest
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void The_tool_opens_on_its_own_landscape_canvas_generates_from_clicks_and_play_tests_on_the_games_canvas()
    {
        using var display = DisplayServer.Start();
        using var tool = StartTool(display);
        using var client = Connect(tool);
        Assert.Equal("LevelEditor", client.Ask("""{"cmd":"scene"}""").GetProperty("scene").GetString());

        Click(client, "Canvas/Panel_Grid/GridArea/GridSlot_3");
        Click(client, "Canvas/Panel_GridEditor/CreateButton");
        Click(client, "Canvas/Panel_LevelGeneration/GenerateButton");

        var objects = Objects(client);
        Assert.Contains("Canvas/Panel_LevelGeneration", objects.Keys);
        Assert.Equal("Every active slot holds a fitting tile.", objects["Canvas/Panel_Grid/Status"].GetProperty("text").GetString());
        // Four slashes pick the direct children of the slots: a slot's own path has three, and
        // anything deeper has more than four.
        Assert.Equal(3, objects.Keys.Count(p => p.StartsWith("Canvas/Panel_Grid/GridArea/GridSlot", StringComparison.Ordinal) && p.Count(c => c == '/') == 4));

        var shot = Path.Combine(Folder.FullName, "tool.png");
        // Serialize quotes and escapes the path, so the request stays valid JSON whatever
        // characters the folder name holds.
        client.Ask($$"""{"cmd":"screenshot","path":{{JsonSerializer.Serialize(shot)}}}""");
        var image = PngDecoder.Read(shot);
        Assert.Equal((1280, 800), (image.Width, image.Height));

        // The play test opens the game on its portrait canvas in the same window.
        Click(client, "Canvas/TopBar/PlayTestButton");
        client.Ask("""{"cmd":"frames","n":5}""");
        Assert.Equal("GamePlay", client.Ask("""{"cmd":"scene"}""").GetProperty("scene").GetString());
        var game = Path.Combine(Folder.FullName, "game.png");
        client.Ask($$"""{"cmd":"screenshot","path":{{JsonSerializer.Serialize(game)}}}""");
        var gameImage = PngDecoder.Read(game);
        Assert.Equal((540, 960), (gameImage.Width, gameImage.Height));
        // One pixel that differs from the first is enough to show that the picture is not a single
        // flat colour.
        Assert.Contains(gameImage.Rgba.Chunk(4), pixel => !pixel.AsSpan().SequenceEqual(gameImage.Rgba.AsSpan(0, 4)));

        client.Ask("""{"cmd":"quit"}""");
        Assert.Equal(0, tool.WaitForExit(TimeSpan.FromSeconds(30)));
    }

    [WindowFact]
    public void Closing_the_window_with_unsaved_work_asks_first_and_cancel_keeps_the_tool_open()
    {
        // Key presses and a window manager act on the whole display, so this test asks for its own
        // rather than the one other tests share.
        using var display = DisplayServer.StartOwn();
        using var manager = WindowManager.Start(display);
        using var tool = StartTool(display);
        using var client = Connect(tool);
        // Creating a grid and generating tiles leaves the unsaved work that the question depends
        // on.
        Click(client, "Canvas/Panel_GridEditor/CreateButton");
        Click(client, "Canvas/Panel_LevelGeneration/GenerateButton");

        // The window manager's close binding sends the window the close request a title bar's button would.
        var xdo = new XDoTool(display);
        var window = xdo.WindowOf(tool);
        xdo.Activate(window);

        // A shortcut chord as xdotool taps it, Ctrl and N down and up within one frame, asks too.
        xdo.Key("ctrl+n");
        var asked = WindowTests.WaitFor(client, "Canvas/UnsavedWork/Card/Message", frames: 60);
        Assert.Equal("This level has unsaved changes. Save it first?", asked.GetProperty("text").GetString());
        Click(client, "Canvas/UnsavedWork/Card/CancelButton");
        // The frames give the dialog time to go before the tree is read.
        client.Ask("""{"cmd":"frames","n":30}""");
        Assert.DoesNotContain("Canvas/UnsavedWork", Objects(client).Keys);

        xdo.Key("alt+F4");
        var question = WindowTests.WaitFor(client, "Canvas/UnsavedWork/Card/Message");
        Assert.Equal("This level has unsaved changes. Save it first?", question.GetProperty("text").GetString());

        Click(client, "Canvas/UnsavedWork/Card/CancelButton");
        client.Ask("""{"cmd":"frames","n":30}""");
        Assert.False(tool.HasExited);
        var objects = Objects(client);
        Assert.DoesNotContain("Canvas/UnsavedWork", objects.Keys);
        // The status text is still that of the generated level, so cancelling kept the work as
        // well as the window.
        Assert.Equal("Every active slot holds a fitting tile.", objects["Canvas/Panel_Grid/Status"].GetProperty("text").GetString());

        // Asked again, Discard closes the window.
        xdo.Key("alt+F4");
        WindowTests.WaitFor(client, "Canvas/UnsavedWork/Card/Message");
        Click(client, "Canvas/UnsavedWork/Card/AlternateButton", closes: true);
        Assert.Equal(0, tool.WaitForExit(TimeSpan.FromSeconds(30)));
    }

    /// <summary>
    /// StartTool passes this path to the program and Connect opens it, so both must use the same
    /// one.
    /// </summary>
    private string Socket => Path.Combine(Folder.FullName, "automation.sock");

    private ZeltoProcess StartTool(DisplayServer display) => ZeltoProcess.Start(
        WindowTests.Environment(display, Folder.FullName),
        "--editor", "--data-dir", Path.Combine(Folder.FullName, "data"), "--automation", Socket);

    /// <summary>The tool's automation channel, once the tool has run its first frames.</summary>
    private AutomationClient Connect(ZeltoProcess tool)
    {
        var client = AutomationClient.Connect(Socket, tool, StartTimeout);
        // The answer comes after the frames have run, so callers do not click before the first
        // layout.
        client.Ask("""{"cmd":"frames","n":5}""");
        return client;
    }

    /// <summary>
    /// Paths serve as keys, so ToDictionary throws if two objects in the tree share one.
    /// </summary>
    private static Dictionary<string, JsonElement> Objects(AutomationClient client) =>
        client.Ask("""{"cmd":"tree"}""").GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!);

    /// <param name="closes">The click closes the program, so no frames are awaited after it.</param>
    private static void Click(AutomationClient client, string path, bool closes = false)
    {
        // The rectangle is read afresh for each click, since layout may have moved the object, and
        // a path missing from the tree throws here. The click goes to the centre: x 100 with width
        // 50 gives 125.
        var rect = Objects(client)[path].GetProperty("canvas");
        var x = rect.GetProperty("x").GetSingle() + (rect.GetProperty("width").GetSingle() / 2);
        var y = rect.GetProperty("y").GetSingle() + (rect.GetProperty("height").GetSingle() / 2);
        foreach (var action in new[] { "down", "up" })
        {
            // The invariant culture writes 12.5 with a point; a decimal comma would break the
            // JSON.
            var pointer = string.Create(CultureInfo.InvariantCulture, $$"""{"cmd":"pointer","action":"{{action}}","x":{{x}},"y":{{y}}}""");
            if (!closes || action == "down")
            {
                // Two frames after each action put the press and the release in different frames.
                client.AskAll(pointer, """{"cmd":"frames","n":2}""");
            }
            else
            {
                // The release itself is still answered, but a frames request behind it could meet
                // a closed socket, on which ReadAnswer throws.
                client.Ask(pointer);
            }
        }
    }
}
