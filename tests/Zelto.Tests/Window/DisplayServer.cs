using System.Diagnostics;

namespace Zelto.Tests.Window;

/// <summary>The X display a test's window opens on: the session's own, or a private Xvfb started for the test.</summary>
internal sealed class DisplayServer : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process? _xvfb;

    private DisplayServer(string display, Process? xvfb)
    {
        Display = display;
        _xvfb = xvfb;
    }

    /// <summary>The value of DISPLAY for programs using this server.</summary>
    public string Display { get; }

    public static DisplayServer Start()
    {
        if (WindowEnvironment.HasDisplay)
        {
            return new DisplayServer(Environment.GetEnvironmentVariable("DISPLAY")!, null);
        }

        var xvfb = WindowEnvironment.XvfbPath
            ?? throw new InvalidOperationException($"A window test needs a display: {WindowEnvironment.Problem}");

        // -displayfd makes Xvfb pick a free display and print its number once it accepts clients.
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartTimeout) || string.IsNullOrWhiteSpace(number.Result))
        {
            process.Kill();
            process.Dispose();
            throw new InvalidOperationException("Xvfb did not report a display within 20 s");
        }

        return new DisplayServer(":" + number.Result.Trim(), process);
    }

    public void Dispose()
    {
        if (_xvfb is null)
        {
            return;
        }

        if (!_xvfb.HasExited)
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }

        _xvfb.Dispose();
    }
}
