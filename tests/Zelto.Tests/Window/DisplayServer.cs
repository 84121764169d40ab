using System.Diagnostics;

namespace Zelto.Tests.Window;

/// <summary>
/// The X display a test's window opens on: the session's own, or one Xvfb shared by every test of the
/// run; a test that drives the real mouse gets an Xvfb of its own, so no other window can lie over
/// its game. Servers stop only when the run ends: a display number freed by one test's Xvfb was
/// taken by the next while the first was still removing its socket, leaving the second unreachable.
/// </summary>
internal sealed class DisplayServer : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private static readonly Lock Gate = new();
    private static DisplayServer? _shared;

    private readonly Process? _xvfb;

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

    /// <summary>A display no other test uses (the shared one when Xvfb is missing and the session's display is used).</summary>
    public static DisplayServer StartOwn()
    {
        if (WindowEnvironment.XvfbPath is not { } xvfb)
        {
            return Start();
        }

        var own = LaunchXvfb(xvfb);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => own.Stop();
        return own;
    }

    private static DisplayServer Launch()
    {
        if (WindowEnvironment.HasDisplay)
        {
            return new DisplayServer(Environment.GetEnvironmentVariable("DISPLAY")!, null);
        }

        return LaunchXvfb(WindowEnvironment.XvfbPath
            ?? throw new InvalidOperationException($"A window test needs a display: {WindowEnvironment.Problem}"));
    }

    /// <summary>
    /// An Xvfb that a client has reached. Xvfbs picking their display numbers at the same moment
    /// (this run's own displays, other runs on the machine) have handed out a display that a client
    /// reached once and could not open a moment later, so launches wait for each other, across
    /// processes, and a server no client reaches is replaced.
    /// </summary>
    private static DisplayServer LaunchXvfb(string xvfb)
    {
        const int attempts = 3;
        using var launching = LaunchLock.Take();
        var problems = new List<string>();
        for (var attempt = 1; attempt <= attempts; attempt++)
        {
            var server = StartXvfb(xvfb);
            if (server.Parks(out var problem))
            {
                return server;
            }

            problems.Add(problem);
            server.Stop();
        }

        throw new InvalidOperationException("No Xvfb could be reached: " + string.Join("; ", problems));
    }

    private static DisplayServer StartXvfb(string xvfb)
    {
        // -displayfd makes Xvfb pick a free display and print its number once it accepts clients.
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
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

    /// <summary>
    /// Reaches the display as a client and puts its pointer in the top-left corner. Xvfb starts it in
    /// the middle of the screen, inside every centred window: a window uncovered there when another
    /// test's window closes is told the pointer entered it, a real move that could land between a
    /// test's press and release. The corner lies outside the game's and the tool's windows.
    /// </summary>
    private bool Parks(out string problem)
    {
        problem = "";
        if (WindowEnvironment.XDoToolPath is null)
        {
            return true;
        }

        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                new XDoTool(this).MoveOnScreen(0, 0);
                return true;
            }
            catch (InvalidOperationException e) when (waited.Elapsed < TimeSpan.FromSeconds(5))
            {
                problem = $"{Display}: {e.Message}";
                Thread.Sleep(100);
            }
            catch (InvalidOperationException e)
            {
                problem = $"{Display}: {e.Message}";
                return false;
            }
        }
    }

    /// <summary>Tests release the display by disposing it; every server outlives them.</summary>
    public void Dispose()
    {
    }

    private void Stop()
    {
        if (_xvfb is null)
        {
            return;
        }

        // Asked to end, Xvfb removes its lock and socket files; killed, it leaves them for the next run.
        if (!_xvfb.HasExited)
        {
            using (var term = Process.Start("kill", ["-TERM", _xvfb.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                term.WaitForExit();
            }

            if (!_xvfb.WaitForExit(3000))
            {
                _xvfb.Kill();
                _xvfb.WaitForExit(5000);
            }
        }

        _xvfb.Dispose();
    }
}
