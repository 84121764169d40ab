using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Kor.Engine.Rendering;
using Kor.Zelto.Deployment;

namespace Zelto.Tests.Window;

/// <summary>
/// The real program in a real window (under Xvfb), driven through its automation channel. The long
/// plays have classes of their own, so that they run beside each other.
/// </summary>
public sealed class WindowTests : GameWindowTest
{
    internal static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    internal static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    [WindowFact]
    public void The_running_game_answers_tree_keys_screenshots_and_quit()
    {
        using var display = DisplayServer.Start();
        var socket = Path.Combine(Folder.FullName, "automation.sock");
        var shippedSplash = Environment(display, Folder.FullName);
        shippedSplash[SplashDelay] = null;
        using var game = ZeltoProcess.Start(shippedSplash, "--data-dir", DataDir, "--automation", socket);
        using var client = AutomationClient.Connect(socket, game, StartTimeout);

        WaitForScene(client, "GamePlay");
        var tree = client.Ask("""{"cmd":"tree"}""");
        Assert.Equal("GamePlay", tree.GetProperty("scene").GetString());
        var background = Objects(tree).Single(o => o.GetProperty("path").GetString() == "Canvas/Background");
        Assert.True(background.GetProperty("window").GetProperty("width").GetSingle() > 0);
        var paths = Objects(tree).Select(o => o.GetProperty("path").GetString()).ToList();
        Assert.Contains("Canvas/MainMenu/MainButtons/PlayButton", paths);
        Assert.DoesNotContain("UIManager", paths);
        Assert.DoesNotContain("Canvas/MainMenu", paths);

        client.Ask("""{"cmd":"key","key":"Escape"}""");
        client.Ask("""{"cmd":"frames","n":3}""");
        Assert.Contains("Show exit pop here if user is on default screen", File.ReadAllText(Path.Combine(DataDir, "logs", "zelto.log")));

        var shot = Path.Combine(Folder.FullName, "shot.png");
        client.Ask($$"""{"cmd":"screenshot","path":{{JsonSerializer.Serialize(shot)}}}""");
        AssertCanvasPicture(shot);

        // A one-shot client, as a shell one-liner is: one request, its sending side shut, then the answer and the end.
        Assert.Equal(["""{"ok":true,"scene":"GamePlay"}"""], AskOnce(socket, """{"cmd":"scene"}"""));

        client.Ask("""{"cmd":"quit"}""");
        Assert.Equal(0, game.WaitForExit(ExitTimeout));
        Assert.False(File.Exists(socket));
    }

    [WindowFact]
    public void Of_two_games_started_over_a_stale_socket_one_owns_it_and_the_other_exits_with_2()
    {
        using var display = DisplayServer.Start();
        var socket = Path.Combine(Folder.FullName, "automation.sock");
        using (var stale = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            stale.Bind(new UnixDomainSocketEndPoint(socket));
        }

        using var first = ZeltoProcess.Start(Environment(display, Folder.FullName), "--data-dir", DataDir + "1", "--automation", socket);
        using var second = ZeltoProcess.Start(Environment(display, Folder.FullName), "--data-dir", DataDir + "2", "--automation", socket);
        var deadline = DateTime.UtcNow + StartTimeout;
        while (!first.HasExited && !second.HasExited && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
        }

        var (loser, winner) = first.HasExited ? (first, second) : (second, first);
        var code = loser.WaitForExit(ExitTimeout);
        Assert.True(
            code == 2 && loser.StandardError.Contains($"Automation socket {socket} is in use by a running program"),
            $"The game that did not get the socket exited with {code}:\n{loser.StandardError}\nThe other one said:\n{winner.StandardError}");
        using var client = AutomationClient.Connect(socket, winner, StartTimeout);
        client.Ask("""{"cmd":"quit"}""");
        Assert.Equal(0, winner.WaitForExit(ExitTimeout));
        Assert.False(File.Exists(socket));
    }

    [WindowFact]
    public void Frames_with_screenshot_writes_the_canvas_and_exits()
    {
        using var display = DisplayServer.Start();
        var shot = Path.Combine(Folder.FullName, "frames.png");
        using var game = ZeltoProcess.Start(Environment(display, Folder.FullName), "--data-dir", DataDir, "--frames", "5", "--screenshot", shot);

        Assert.Equal(0, game.WaitForExit(StartTimeout));
        AssertCanvasPicture(shot);
    }

    [WindowFact]
    public void A_capture_from_a_large_window_is_still_the_canvas()
    {
        using var display = DisplayServer.Start();
        var shot = Path.Combine(Folder.FullName, "large.png");
        using var game = ZeltoProcess.Start(Environment(display, Folder.FullName), "--data-dir", DataDir, "--frames", "5", "--window-size", "1080x1920", "--screenshot", shot);

        Assert.Equal(0, game.WaitForExit(StartTimeout));
        AssertCanvasPicture(shot);
    }

    [WindowFact]
    public void Frames_with_a_screenshot_that_cannot_be_written_says_why_and_fails()
    {
        using var display = DisplayServer.Start();
        var taken = Path.Combine(Folder.FullName, "taken");
        File.WriteAllText(taken, "a file, not a folder");
        using var game = ZeltoProcess.Start(Environment(display, Folder.FullName), "--data-dir", DataDir, "--frames", "2", "--screenshot", Path.Combine(taken, "shot.png"));

        Assert.Equal(1, game.WaitForExit(StartTimeout));
        var log = File.ReadAllLines(Path.Combine(DataDir, "logs", "zelto.log"));
        Assert.Single(log, line => line.Contains("ERROR") && line.Contains("cannot be written"));
        Assert.EndsWith("Zelto closed", log[^1]);
    }

    [WindowFact]
    public void A_termination_request_closes_the_game_cleanly()
    {
        using var display = DisplayServer.Start();
        var socket = Path.Combine(Folder.FullName, "automation.sock");
        using var game = ZeltoProcess.Start(Environment(display, Folder.FullName), "--data-dir", DataDir, "--automation", socket);
        using (var client = AutomationClient.Connect(socket, game, StartTimeout))
        {
            client.Ask("""{"cmd":"frames","n":2}""");
        }

        game.Terminate();

        Assert.Equal(0, game.WaitForExit(ExitTimeout));
        Assert.EndsWith("Zelto closed", File.ReadAllLines(Path.Combine(DataDir, "logs", "zelto.log"))[^1]);
        Assert.False(File.Exists(socket));
    }

    [WindowFact(DrivesMouse = true)]
    public void The_real_mouse_in_a_resized_window_presses_the_button_under_it()
    {
        using var display = DisplayServer.StartOwn();
        var socket = Path.Combine(Folder.FullName, "automation.sock");
        using var game = ZeltoProcess.Start(Environment(display, Folder.FullName), "--data-dir", DataDir, "--automation", socket);
        using var client = AutomationClient.Connect(socket, game, StartTimeout);
        WaitForScene(client, "GamePlay");

        // The menu's entrance has played, so only the press changes the picture.
        client.Ask("""{"cmd":"frames","n":90}""");

        // A wide window puts bars left and right, so window pixels and canvas units part ways; the
        // canvas then fills the height and sits centred.
        var mouse = new XDoTool(display);
        var window = mouse.WindowOf(game);
        mouse.Resize(window, 1000, 700);
        var (width, height) = mouse.SizeOf(window);
        Assert.NotEqual(width * 960, height * 540);
        var menu = WaitForWindowRect(client, "Background", rect => Math.Min(Math.Abs(rect.Width - width), Math.Abs(rect.Height - height)) < 1);
        Assert.True(
            Math.Abs(menu.X - ((width - menu.Width) / 2)) <= 1 && Math.Abs(menu.Y - ((height - menu.Height) / 2)) <= 1,
            $"{menu} is not centred in {width}x{height}");

        var play = Objects(client.Ask("""{"cmd":"tree"}""")).Single(o => o.GetProperty("name").GetString() == "PlayButton");
        var target = Rect(play.GetProperty("window"));
        mouse.MoveTo(window, (int)(target.X + (target.Width / 2)), (int)(target.Y + (target.Height / 2)));
        var hovered = Screenshot(client, "hovered");
        mouse.PressLeft();
        var pressed = Screenshot(client, "pressed");
        mouse.ReleaseLeft();
        client.Ask("""{"cmd":"frames","n":20}""");

        // Only the pressed button changes while held; the release presses it, and the packs open.
        var canvas = Rect(play.GetProperty("canvas"));
        var changed = ChangedPixels(hovered, pressed).ToList();
        Assert.True(changed.Count > canvas.Width * canvas.Height / 4, $"{changed.Count} pixels changed on pressing the Play button at {canvas}");
        Assert.All(changed, p => Assert.True(
            p.X >= canvas.X - 1 && p.X <= canvas.X + canvas.Width && p.Y >= canvas.Y - 1 && p.Y <= canvas.Y + canvas.Height,
            $"pixel {p} changed outside the Play button at {canvas}"));
        Assert.Contains(Objects(client.Ask("""{"cmd":"tree"}""")), o => o.GetProperty("path").GetString() == "Canvas/PackSelection/Title");

        client.Ask("""{"cmd":"quit"}""");
        Assert.Equal(0, game.WaitForExit(ExitTimeout));
    }

    /// <summary>
    /// Drags into each active slot the tray tile whose face the level's design puts there, taking tiles
    /// the tray shows and paging it on when none of the tiles still needed is in view.
    /// </summary>
    internal static void PlayDesignedFaces(AutomationClient client, string document)
    {
        var left = DesignedFaces(Path.Combine(AppContext.BaseDirectory, "Resources", document)).ToList();
        PlayFaces(client, left, left.Count);
        Assert.Empty(left);
    }

    /// <summary>Drags <paramref name="count"/> of the faces into their slots as <see cref="PlayDesignedFaces"/> does, removing each from the list.</summary>
    internal static void PlayFaces(AutomationClient client, List<(int Slot, string Face)> left, int count)
    {
        var goal = left.Count - count;
        for (var attempt = 0; left.Count > goal && attempt < 60; attempt++)
        {
            var shown = Objects(client.Ask("""{"cmd":"tree"}""")).ToList();
            var inView = shown.Where(o => o.GetProperty("path").GetString()!.Contains("TraySlot_", StringComparison.Ordinal)
                && o.GetProperty("path").GetString()!.EndsWith("/Tile", StringComparison.Ordinal)
                && Center(o).X is > 20 and < 520).ToList();
            var next = left.Select(p => (Place: p, Tile: inView.FirstOrDefault(o => o.TryGetProperty("tile", out var name) && name.GetString() == p.Face)))
                .FirstOrDefault(c => c.Tile.ValueKind != JsonValueKind.Undefined);
            if (next.Tile.ValueKind == JsonValueKind.Undefined)
            {
                Tap(client, "Canvas/GamePlay/Tray/ScrollRight");
                continue;
            }

            Drag(client, Center(next.Tile), Center(WaitFor(client, "Canvas/GamePlay/BoardContainer/Grid/PuzzleSlot_" + next.Place.Slot)));
            left.Remove(next.Place);
        }
    }

    /// <summary>Sends one request, shuts the sending side and reads every line until the program closes its end.</summary>
    private static List<string> AskOnce(string socketPath, string request)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) { ReceiveTimeout = (int)ExitTimeout.TotalMilliseconds };
        socket.Connect(new UnixDomainSocketEndPoint(socketPath));
        socket.Send(Encoding.UTF8.GetBytes(request + "\n"));
        socket.Shutdown(SocketShutdown.Send);
        var received = new MemoryStream();
        var buffer = new byte[4096];
        for (var read = socket.Receive(buffer); read > 0; read = socket.Receive(buffer))
        {
            received.Write(buffer, 0, read);
        }

        return [.. Encoding.UTF8.GetString(received.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries)];
    }

    /// <summary>The designed face of every active slot of a level, from its level document.</summary>
    internal static IEnumerable<(int Slot, string Face)> DesignedFaces(string levelFile)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(levelFile));
        var slots = document.RootElement.GetProperty("levels")[0].GetProperty("puzzle").GetProperty("slots").EnumerateArray().ToList();
        return [.. slots.Select((s, i) => (Slot: i, State: s.GetProperty("state").GetInt32(), Face: s.GetProperty("tileName").GetString()!))
            .Where(s => s.State == 0).Select(s => (s.Slot, s.Face))];
    }

    /// <summary>The object at a path once it is shown (and, if asked, reads a text), after the frames it needs.</summary>
    internal static JsonElement WaitFor(AutomationClient client, string path, int frames = 300, string? text = null)
    {
        for (var waited = 0; waited <= frames; waited += 5)
        {
            var found = Objects(client.Ask("""{"cmd":"tree"}""")).FirstOrDefault(o => o.GetProperty("path").GetString() == path);
            if (found.ValueKind != JsonValueKind.Undefined && (text is null || found.GetProperty("text").GetString() == text))
            {
                return found;
            }

            client.Ask("""{"cmd":"frames","n":5}""");
        }

        Assert.Fail($"{path} was not shown");
        return default;
    }

    internal static (float X, float Y) Center(JsonElement node)
    {
        var (x, y, width, height) = Rect(node.GetProperty("canvas"));
        return (x + (width / 2), y + (height / 2));
    }

    private static void Pointer(AutomationClient client, string action, (float X, float Y) at)
    {
        client.AskAll(
            $$"""{"cmd":"pointer","action":"{{action}}","x":{{at.X.ToString(System.Globalization.CultureInfo.InvariantCulture)}},"y":{{at.Y.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}""",
            """{"cmd":"frames","n":2}""");
    }

    internal static void Tap(AutomationClient client, string path)
    {
        var at = Center(WaitFor(client, path));

        // Screens fade in; a press waits until the screen has settled.
        client.Ask("""{"cmd":"frames","n":20}""");
        Pointer(client, "down", at);
        Pointer(client, "up", at);
    }

    internal static void Drag(AutomationClient client, (float X, float Y) from, (float X, float Y) to)
    {
        Pointer(client, "down", from);
        for (var step = 1; step <= 10; step++)
        {
            Pointer(client, "move", (from.X + ((to.X - from.X) * step / 10), from.Y + ((to.Y - from.Y) * step / 10)));
        }

        Pointer(client, "up", to);
        client.Ask("""{"cmd":"frames","n":30}""");
    }

    private static (float X, float Y, float Width, float Height) Rect(JsonElement rect) =>
        (rect.GetProperty("x").GetSingle(), rect.GetProperty("y").GetSingle(), rect.GetProperty("width").GetSingle(), rect.GetProperty("height").GetSingle());

    internal static IEnumerable<(int X, int Y)> ChangedPixels(PngImage before, PngImage after)
    {
        Assert.Equal((before.Width, before.Height), (after.Width, after.Height));
        for (var i = 0; i < before.Rgba.Length; i += 4)
        {
            if (!before.Rgba.AsSpan(i, 4).SequenceEqual(after.Rgba.AsSpan(i, 4)))
            {
                yield return (i / 4 % before.Width, i / 4 / before.Width);
            }
        }
    }

    private static (float X, float Y, float Width, float Height) WaitForWindowRect(
        AutomationClient client, string name, Func<(float X, float Y, float Width, float Height), bool> done)
    {
        // The window's new size reaches the game with its next events; give it ample frames.
        for (var i = 0; i < 60; i++)
        {
            var rect = Rect(Objects(client.Ask("""{"cmd":"tree"}""")).Single(o => o.GetProperty("name").GetString() == name).GetProperty("window"));
            if (done(rect))
            {
                return rect;
            }

            client.Ask("""{"cmd":"frames","n":5}""");
        }

        Assert.Fail($"{name} did not take the resized window's size");
        return default;
    }

    /// <summary>The canvas once the mouse's events are handled and a tint fade has run its course.</summary>
    private PngImage Screenshot(AutomationClient client, string name)
    {
        client.Ask("""{"cmd":"frames","n":20}""");
        var path = Path.Combine(Folder.FullName, name + ".png");
        client.Ask($$"""{"cmd":"screenshot","path":{{JsonSerializer.Serialize(path)}}}""");
        return PngDecoder.Read(path);
    }

    private static void AssertCanvasPicture(string path)
    {
        var image = PngDecoder.Read(path);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.Contains(image.Rgba.Chunk(4), pixel => !pixel.AsSpan().SequenceEqual(image.Rgba.AsSpan(0, 4)));
    }

    internal static IEnumerable<JsonElement> Objects(JsonElement tree) => tree.GetProperty("objects").EnumerateArray();

    internal static void WaitForScene(AutomationClient client, string scene)
    {
        // The splash screen hands over after its delay; give it ample frames on a slow machine.
        for (var i = 0; i < 360; i++)
        {
            if (client.Ask("""{"cmd":"scene"}""").GetProperty("scene").GetString() == scene)
            {
                return;
            }

            client.Ask("""{"cmd":"frames","n":5}""");
        }

        Assert.Fail($"The scene {scene} did not load");
    }

    /// <summary>
    /// The game's environment on the display, with its own data folder unset and no sound device:
    /// ALSA's null device would let raylib's audio thread spin a core in every game (it takes samples
    /// as fast as they come), and a machine's own device is not the test's. The audio path has its
    /// own test on a paced device. The splash screen hands over at once (<see cref="SplashDelay"/>
    /// set to null keeps the shipped delay).
    /// </summary>
    internal static Dictionary<string, string?> Environment(DisplayServer display, string folder)
    {
        var alsa = Path.Combine(folder, "alsa.conf");
        File.WriteAllText(alsa, "");
        return new()
        {
            ["DISPLAY"] = display.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["ZELTO_DATA_DIR"] = null,
            ["ALSA_CONFIG_PATH"] = alsa,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-sound-server"),
            [SplashDelay] = "0",
        };
    }

    /// <summary>The variable that sets the splash screen's delay for a game.</summary>
    internal static string SplashDelay => GameStart.DeploymentVariablePrefix + DeploymentKeys.SplashDelay.ToUpperInvariant();
}
