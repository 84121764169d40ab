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
            if (openbox.HasExited || waited.Elapsed > StartTimeout)
            {
                // An ended openbox's last words reach the queue once its output is read to the end.
                var ended = openbox.HasExited && openbox.WaitForExit(5000) ? $"exited with {openbox.ExitCode}" : $"did not manage the display within {StartTimeout.TotalSeconds} s";
                manager.Dispose();
                throw new InvalidOperationException($"openbox on {display.Display} {ended}: {string.Join('\n', said)}");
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
