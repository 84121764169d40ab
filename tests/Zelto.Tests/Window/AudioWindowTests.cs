/*
 * Runs the program twice side by side for 60 frames, once with PULSE_SERVER naming a null sink
 * server and once without it, and tells the outcomes apart by the line each run writes to its log.
 */
namespace Zelto.Tests.Window;

/// <summary>The sound path of the real program: it opens a paced device when there is one and stays silent when there is none.</summary>
public sealed class AudioWindowTests : GameWindowTest
{
    [WindowFact]
    public void The_game_opens_a_sound_device_when_one_plays_and_carries_on_silent_without_one()
    {
        using var display = DisplayServer.Start();
        using var sound = NullSinkServer.Start();
        var withDevice = WindowTests.Environment(display, Folder.FullName);
        withDevice["PULSE_SERVER"] = sound.Address;
        // Each run gets its own data folder, because both write logs/zelto.log at the same time.
        using var heard = ZeltoProcess.Start(withDevice, "--data-dir", Path.Combine(Folder.FullName, "heard"), "--frames", "60");
        using var silent = ZeltoProcess.Start(WindowTests.Environment(display, Folder.FullName), "--data-dir", Path.Combine(Folder.FullName, "silent"), "--frames", "60");

        Assert.Equal(0, heard.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Equal(0, silent.WaitForExit(TimeSpan.FromSeconds(60)));
        // The logs are read after both processes have exited, so neither is still being written.
        Assert.Contains(" INFO  audio device ready", Log("heard"), StringComparison.Ordinal);
        Assert.Contains(" INFO  no audio device: silent", Log("silent"), StringComparison.Ordinal);
    }

    private string Log(string data) => File.ReadAllText(Path.Combine(Folder.FullName, data, "logs", "zelto.log"));
}
