using System.Diagnostics;

namespace Zelto.Tests.Window;

/// <summary>openbox on a test's own display, for minimising, focus and the close binding; stopped with the test.</summary>
internal sealed class WindowManager : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process _openbox;

    private WindowManager(Process openbox) => _openbox = openbox;

    public static WindowManager Start(DisplayServer display)
    {
        // openbox has ended at once with status 1 on a display that had just opened, about once in
        // twenty runs of the window tests under load, with no cause found; it is started again.
        const int attempts = 3;
        var words = new List<string>();
        for (var attempt = 1; ; attempt++)
        {
            if (TryStart(display, words) is { } manager)
            {
                return manager;
            }

            if (attempt == attempts)
            {
                throw new InvalidOperationException(string.Join('\n', words));
            }
        }
    }

    private static WindowManager? TryStart(DisplayServer display, List<string> words)
    {
        var start = new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display.Display;
        var openbox = Process.Start(start)!;
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        openbox.ErrorDataReceived += (_, e) => said.Enqueue(e.Data ?? "");
        openbox.BeginErrorReadLine();
        openbox.BeginOutputReadLine();
        var manager = new WindowManager(openbox);
        var xdo = new XDoTool(display);
        var waited = Stopwatch.StartNew();
        while (!xdo.HasWindowManager())
        {
            if (openbox.HasExited)
            {
                // Only the wait without a limit reads an ended process's output to its end.
                openbox.WaitForExit();
                words.Add($"openbox on {display.Display} exited with {openbox.ExitCode}: {string.Join('\n', said)}");
                manager.Dispose();
                return null;
            }

            if (waited.Elapsed > StartTimeout)
            {
                manager.Dispose();
                throw new InvalidOperationException($"openbox on {display.Display} did not manage the display within {StartTimeout.TotalSeconds} s: {string.Join('\n', said)}");
            }

            Thread.Sleep(20);
        }

        return manager;
    }

    public void Dispose()
    {
        if (!_openbox.HasExited)
        {
            _openbox.Kill();
            _openbox.WaitForExit(5000);
        }

        _openbox.Dispose();
    }
}
