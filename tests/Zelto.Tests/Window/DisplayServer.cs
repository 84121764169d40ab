using System.Diagnostics;

namespace Zelto.Tests.Window;

/// <summary>
/// The X display a test's window opens on: the session's own, or one Xvfb shared by every test of the
/// run. A server per test raced: a display number freed by one test's Xvfb was taken by the next
/// while the first was still removing its socket, leaving the second server unreachable.
/// </summary>
internal sealed class DisplayServer : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private static readonly Lock Gate = new();
    private static DisplayServer? _shared;

    private readonly Process? _xvfb;
    private bool _private;

    private DisplayServer(string display, Process? xvfb)
    {
        Display = display;
        _xvfb = xvfb;
    }

    /// <summary>The value of DISPLAY for programs using this server.</summary>
    public string Display { get; }

    /// <summary>The display for a test; the shared Xvfb is started by the first test that asks and stops with the run.</summary>
    public static DisplayServer Start()
    {
        lock (Gate)
        {
            if (_shared is null)
            {
                _shared = Launch();
                AppDomain.CurrentDomain.ProcessExit += (_, _) => _shared.Stop();
            }

            return _shared;
        }
    }

    /// <summary>A server of the test's own (for a window manager the other tests must not meet), stopped when disposed.</summary>
    public static DisplayServer StartPrivate()
    {
        var server = Launch(ownServer: true);
        server._private = true;
        return server;
    }

    private static DisplayServer Launch(bool ownServer = false)
    {
        if (WindowEnvironment.HasDisplay && !ownServer)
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

    /// <summary>Tests release the display by disposing it; the shared server outlives them, a private one stops.</summary>
    public void Dispose()
    {
        if (_private)
        {
            Stop();
        }
    }

    private void Stop()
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
