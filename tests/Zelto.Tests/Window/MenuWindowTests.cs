namespace Zelto.Tests.Window;

/// <summary>The menu screens in the real window, used with the real mouse.</summary>
public sealed class MenuWindowTests : GameWindowTest
{
    private const string Layout = "Canvas/QuotesScreen/QuoteView/QuoteLayout";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    [WindowFact(DrivesMouse = true)]
    public void The_mouse_wheel_scrolls_the_quotes_list_down_to_the_oldest_quote_and_back()
    {
        // A display of its own: no window of a test running alongside can take the wheel's notches.
        using var display = DisplayServer.StartOwn();
        // A small window, later moved to the right edge of the screen.
        using var game = Start(display, """{"CurrentQuote":34}""", out var client, "--window-size", "360x640");
        using var _ = client;
        WindowTests.Tap(client, "Canvas/MainMenu/MoreButtons/QuotesButton/Button");
        WindowTests.WaitFor(client, "Canvas/QuotesScreen/QuoteView");

        // The screen takes the pointer once it has faded in.
        client.Ask("""{"cmd":"frames","n":60}""");
        var top = Top(client);

        var mouse = new XDoTool(display);
        var window = mouse.WindowOf(game);
        mouse.MoveWindow(window, 1280 - 360, 0);
        client.Ask("""{"cmd":"frames","n":10}""");
        var pixels = WindowTests.WaitFor(client, "Canvas/QuotesScreen/QuoteView").GetProperty("window");
        var (x, y) = ((int)(pixels.GetProperty("x").GetSingle() + (pixels.GetProperty("width").GetSingle() / 2)), (int)(pixels.GetProperty("y").GetSingle() + 200));
        void Spin(int notches)
        {
            mouse.Raise(window);
            mouse.MoveTo(window, x, y);
            mouse.Wheel(notches);
            client.Ask("""{"cmd":"frames","n":5}""");
        }

        Spin(-1);
        var scrolled = Top(client);
        Assert.True(scrolled < top - 30, $"a notch down moved the list from {top} to {scrolled}");

        // raylib keeps one wheel movement a frame, so a spin faster than the frames loses notches:
        // turn on in short spins until the end shows, as a player would.
        for (var spin = 0; spin < 40 && OldestAuthorTop(client) > 948f; spin++)
        {
            Spin(-15);
        }

        var oldest = WindowTests.Objects(client.Ask("""{"cmd":"tree"}"""))
            .Where(o => o.GetProperty("path").GetString()!.EndsWith("/Author", StringComparison.Ordinal))
            .MaxBy(o => o.GetProperty("canvas").GetProperty("y").GetSingle());
        Assert.Equal("-Lao Tzu", oldest.GetProperty("text").GetString());
        Assert.InRange(oldest.GetProperty("canvas").GetProperty("y").GetSingle(), 700f, 948f);

        for (var spin = 0; spin < 40 && Top(client) < top - 0.5f; spin++)
        {
            Spin(15);
        }

        Assert.Equal(top, Top(client), 1);
        client.Ask("""{"cmd":"quit"}""");
        Assert.Equal(0, game.WaitForExit(ExitTimeout));
    }

    [WindowFact]
    public void The_keyboard_alone_opens_a_level_from_the_main_menu_and_pauses_it()
    {
        using var display = DisplayServer.Start();
        using var game = Start(display, """{"isMatchSideTutCompleted":1,"IsRotationTutCompleted":1,"IsFlipTutCompleted":1,"IsHintsTutCompleted":1}""", out var client);
        using var _ = client;
        client.Ask("""{"cmd":"frames","n":60}""");

        Key(client, "Down");
        WindowTests.WaitFor(client, "Canvas/MainMenu/MainButtons/PlayButton/Hit/FocusRing");
        Key(client, "Enter");
        WindowTests.WaitFor(client, "Canvas/PackSelection/PackView/Packs/LevelPack_1/Hit/FocusRing");
        Key(client, "Space");
        WindowTests.WaitFor(client, "Canvas/LevelSelection/Levels/Level_1/Hit/FocusRing");
        Key(client, "Enter");
        WindowTests.WaitFor(client, "Canvas/GamePlay/TopBar/LevelCaption");

        // The tiles fly in under the input blocker first; the pause menu opens once they are down.
        client.Ask("""{"cmd":"frames","n":120}""");
        Key(client, "Escape");
        WindowTests.WaitFor(client, "Canvas/PauseMenu/Card/Buttons/ResumeButton/Hit/FocusRing");

        client.Ask("""{"cmd":"quit"}""");
        Assert.Equal(0, game.WaitForExit(ExitTimeout));
    }

    /// <summary>Starts the game on stored settings and waits for its game scene.</summary>
    private ZeltoProcess Start(DisplayServer display, string storedSettings, out AutomationClient client, params string[] arguments)
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, "stored-settings.json"), storedSettings);
        var socket = Path.Combine(Folder.FullName, "automation.sock");
        var game = ZeltoProcess.Start(WindowTests.Environment(display, Folder.FullName), ["--data-dir", DataDir, "--automation", socket, .. arguments]);
        client = AutomationClient.Connect(socket, game, StartTimeout);
        WindowTests.WaitForScene(client, "GamePlay");
        return game;
    }

    private static void Key(AutomationClient client, string key)
    {
        client.AskAll($$"""{"cmd":"key","key":"{{key}}"}""", """{"cmd":"frames","n":30}""");
    }

    private static float OldestAuthorTop(AutomationClient client) =>
        WindowTests.Objects(client.Ask("""{"cmd":"tree"}"""))
            .Where(o => o.GetProperty("path").GetString()!.EndsWith("/Author", StringComparison.Ordinal))
            .Max(o => o.GetProperty("canvas").GetProperty("y").GetSingle());

    /// <summary>The canvas top of the newest quote's row, which moves with the list.</summary>
    private static float Top(AutomationClient client) =>
        WindowTests.Objects(client.Ask("""{"cmd":"tree"}"""))
            .First(o => o.GetProperty("path").GetString()!.StartsWith(Layout + "/", StringComparison.Ordinal))
            .GetProperty("canvas").GetProperty("y").GetSingle();
}
