using Kor.Engine.Rendering;

namespace Zelto.Tests.Window;

/// <summary>The stepped frame clock of --frames in the real window.</summary>
public sealed class FrameClockWindowTests : GameWindowTest
{
    [WindowFact]
    public void The_same_frame_count_shows_the_same_moment_under_heavy_load()
    {
        // Shortly before the splash screen hands over to the menu at its shipped delay, so frames that
        // counted for more than their step would show the menu.
        const string frames = "160";
        using var display = DisplayServer.Start();
        var environment = WindowTests.Environment(display, Folder.FullName);
        environment[WindowTests.SplashDelay] = null;
        var idle = Path.Combine(Folder.FullName, "idle.png");
        using (var game = ZeltoProcess.Start(environment, "--data-dir", DataDir, "--frames", frames, "--screenshot", idle))
        {
            Assert.Equal(0, game.WaitForExit(WindowTests.StartTimeout));
        }

        var loaded = Path.Combine(Folder.FullName, "loaded.png");
        using (new CpuLoad())
        using (var game = ZeltoProcess.Start(environment, "--data-dir", DataDir, "--frames", frames, "--screenshot", loaded))
        {
            Assert.Equal(0, game.WaitForExit(WindowTests.StartTimeout));
        }

        var expected = PngDecoder.Read(idle);
        var actual = PngDecoder.Read(loaded);
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        Assert.Empty(WindowTests.ChangedPixels(expected, actual));
    }
}
