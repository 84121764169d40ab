using System.Text.Json;
using Kor.Engine.Rendering;

namespace Zelto.Tests.Window;

/// <summary>The real program in a real window (under Xvfb), driven through its automation channel.</summary>
public sealed class WindowTests : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zelto-window-");

    private string DataDir => Path.Combine(_folder.FullName, "data");

    [WindowFact]
    public void TheRunningGameAnswersTreeKeysScreenshotsAndQuit()
    {
        using var display = DisplayServer.Start();
        var socket = Path.Combine(_folder.FullName, "automation.sock");
        using var game = ZeltoProcess.Start(Environment(display), "--data-dir", DataDir, "--automation", socket);
        using var client = AutomationClient.Connect(socket, game, StartTimeout);

        WaitForScene(client, "GamePlay");
        var tree = client.Ask("""{"cmd":"tree"}""");
        Assert.Equal("GamePlay", tree.GetProperty("scene").GetString());
        var mainMenu = Objects(tree).Single(o => o.GetProperty("name").GetString() == "MainMenu");
        Assert.True(mainMenu.GetProperty("window").GetProperty("width").GetSingle() > 0);

        client.Ask("""{"cmd":"key","key":"Escape"}""");
        client.Ask("""{"cmd":"frames","n":3}""");
        Assert.Contains("Show exit pop here if user is on default screen", File.ReadAllText(Path.Combine(DataDir, "logs", "zelto.log")));

        var shot = Path.Combine(_folder.FullName, "shot.png");
        client.Ask($$"""{"cmd":"screenshot","path":{{JsonSerializer.Serialize(shot)}}}""");
        AssertCanvasPicture(shot);

        client.Ask("""{"cmd":"quit"}""");
        Assert.Equal(0, game.WaitForExit(ExitTimeout));
        Assert.False(File.Exists(socket));
    }

    [WindowFact]
    public void FramesWithScreenshotWritesTheCanvasAndExits()
    {
        using var display = DisplayServer.Start();
        var shot = Path.Combine(_folder.FullName, "frames.png");
        using var game = ZeltoProcess.Start(Environment(display), "--data-dir", DataDir, "--frames", "5", "--screenshot", shot);

        Assert.Equal(0, game.WaitForExit(StartTimeout));
        AssertCanvasPicture(shot);
    }

    [WindowFact]
    public void ATerminationRequestClosesTheGameCleanly()
    {
        using var display = DisplayServer.Start();
        var socket = Path.Combine(_folder.FullName, "automation.sock");
        using var game = ZeltoProcess.Start(Environment(display), "--data-dir", DataDir, "--automation", socket);
        using (var client = AutomationClient.Connect(socket, game, StartTimeout))
        {
            client.Ask("""{"cmd":"frames","n":2}""");
        }

        game.Terminate();

        Assert.Equal(0, game.WaitForExit(ExitTimeout));
        Assert.EndsWith("Zelto closed", File.ReadAllLines(Path.Combine(DataDir, "logs", "zelto.log"))[^1]);
        Assert.False(File.Exists(socket));
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private static void AssertCanvasPicture(string path)
    {
        var image = PngDecoder.Read(path);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.Contains(image.Rgba.Chunk(4), pixel => !pixel.AsSpan().SequenceEqual(image.Rgba.AsSpan(0, 4)));
    }

    private static IEnumerable<JsonElement> Objects(JsonElement tree) => tree.GetProperty("objects").EnumerateArray();

    private static void WaitForScene(AutomationClient client, string scene)
    {
        // The splash screen hands over after its delay; give it ample frames on a slow machine.
        for (var i = 0; i < 60; i++)
        {
            if (client.Ask("""{"cmd":"scene"}""").GetProperty("scene").GetString() == scene)
            {
                return;
            }

            client.Ask("""{"cmd":"frames","n":30}""");
        }

        Assert.Fail($"The scene {scene} did not load");
    }

    private Dictionary<string, string?> Environment(DisplayServer display)
    {
        // A null ALSA device lets the real audio path initialise on machines without a sound card.
        var alsa = Path.Combine(_folder.FullName, "alsa.conf");
        File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type null }\n");
        return new()
        {
            ["DISPLAY"] = display.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["ZELTO_DATA_DIR"] = null,
            ["ALSA_CONFIG_PATH"] = alsa,
        };
    }
}
