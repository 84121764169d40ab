/*
 * Runs the game for 300 frames with its data folder on a small tmpfs that has been filled
 * beforehand, and expects a normal exit with one error about the log and one about the settings.
 * The test mounts, fills and only then starts the game; Dispose undoes the mount. Mounting needs
 * the rights to do so.
 */
using System.Diagnostics;
using Zelto.Tests.Window;

namespace Zelto.Tests.Start;

/// <summary>The game on a data folder whose disk is full: nothing it cannot write ends it.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly DirectoryInfo _mount = Directory.CreateTempSubdirectory("zelto-full-disk-");
    private bool _mounted;

    public void Dispose()
    {
        // The folder can be deleted only once nothing is mounted on it. The game is disposed when
        // the test method ends, before this runs, so it no longer holds files there.
        if (_mounted)
        {
            Run("umount", _mount.FullName);
        }

        _mount.Delete(recursive: true);
    }

    [SmallDiskFact]
    public void On_a_full_disk_the_game_runs_to_its_end_saying_once_that_the_log_and_the_settings_cannot_be_written()
    {
        Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", _mount.FullName);
        // Set only after Run has asserted success, so a failed mount is not followed by an umount.
        _mounted = true;
        Fill(Path.Combine(_mount.FullName, "fill"));
        using var display = DisplayServer.Start();

        using var game = ZeltoProcess.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", Path.Combine(_mount.FullName, "data"), "--frames", "300");

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(90)));
        var errors = game.StandardError.Split('\n').Where(l => l.Contains(" ERROR ", StringComparison.Ordinal)).ToArray();
        Assert.Single(errors, l => l.Contains("The log file", StringComparison.Ordinal));
        Assert.Single(errors, l => l.Contains("Stored settings cannot be written", StringComparison.Ordinal));
    }

    /// <summary>
    /// Writes 4 KiB blocks until the disk refuses one; flushing each block brings the failure up
    /// here, inside the try.
    /// </summary>
    private static void Fill(string path)
    {
        using var file = File.Create(path);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                file.Write(block);
                file.Flush();
            }
        }
        catch (IOException)
        {
            // The disk is full.
        }
    }

    private static void Run(string program, params string[] args)
    {
        using var process = Process.Start(program, args);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
