using System.Diagnostics;

namespace Zelto.Tests.Window;

/// <summary>openbox on a test's own display, for minimising, focus and the close binding; stopped with the test.</summary>
internal sealed class WindowManager : IDisposable
{
    private readonly Process _openbox;

    private WindowManager(Process openbox) => _openbox = openbox;

    public static WindowManager Start(DisplayServer display)
    {
        var start = new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display.Display;
        var openbox = Process.Start(start)!;
        openbox.BeginErrorReadLine();
        openbox.BeginOutputReadLine();
        Thread.Sleep(500);
        return new WindowManager(openbox);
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
