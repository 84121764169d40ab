using System.Diagnostics;
using System.Globalization;

namespace Zelto.Tests.Window;

/// <summary>Drives the real X pointer and windows of a display through xdotool, as a user's mouse would.</summary>
internal sealed class XDoTool(DisplayServer display)
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The shown top-level window of a process.</summary>
    public string WindowOf(ZeltoProcess program) =>
        Run("search", "--onlyvisible", "--pid", program.Id.ToString(CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[0];

    public void Resize(string window, int width, int height) =>
        Run("windowsize", window, Number(width), Number(height));

    /// <summary>The window's inner size in pixels, as the X server has it now.</summary>
    public (int Width, int Height) SizeOf(string window)
    {
        var shell = Run("getwindowgeometry", "--shell", window)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[^1]);
        return (int.Parse(shell["WIDTH"], CultureInfo.InvariantCulture), int.Parse(shell["HEIGHT"], CultureInfo.InvariantCulture));
    }

    /// <summary>Moves the pointer to a pixel of the window, counted from its top-left corner.</summary>
    public void MoveTo(string window, int x, int y) => Run("mousemove", "--window", window, Number(x), Number(y));

    /// <summary>Moves the pointer to a pixel of the screen.</summary>
    public void MoveOnScreen(int x, int y) => Run("mousemove", "--screen", "0", Number(x), Number(y));

    public void PressLeft() => Run("mousedown", "1");

    public void ReleaseLeft() => Run("mouseup", "1");

    /// <summary>Puts a window's top-left corner at a point of the screen.</summary>
    public void MoveWindow(string window, int x, int y) => Run("windowmove", window, Number(x), Number(y));

    /// <summary>Brings a window above the others, so the pointer's events reach it.</summary>
    public void Raise(string window) => Run("windowraise", window);

    /// <summary>Turns the wheel by whole notches where the pointer is: negative down (X button 5), positive up (button 4).</summary>
    public void Wheel(int notches) =>
        Run("click", "--repeat", Number(Math.Abs(notches)), "--delay", "20", notches < 0 ? "5" : "4");

    /// <summary>Presses and releases the left button in one go, held for the given milliseconds (0: back to back).</summary>
    public void ClickLeft(int holdMilliseconds) =>
        Run(holdMilliseconds == 0 ? ["mousedown", "1", "mouseup", "1"] : ["mousedown", "1", "sleep", (holdMilliseconds / 1000.0).ToString(CultureInfo.InvariantCulture), "mouseup", "1"]);

    public void Minimize(string window) => Run("windowminimize", "--sync", window);

    public void Activate(string window) => Run("windowactivate", "--sync", window);

    /// <summary>Presses keys on the keyboard as a user would, reaching the window manager's bindings too ("alt+F4").</summary>
    public void Key(string keys) => Run("key", keys);

    /// <summary>Whether a window manager runs on the display: one that keeps desktops answers how many there are.</summary>
    public bool HasWindowManager() => TryRun(["get_num_desktops"], out _, out _);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private string Run(params string[] args) =>
        TryRun(args, out var output, out var error)
            ? output
            : throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {error}");

    private bool TryRun(string[] args, out string output, out string error)
    {
        var start = new ProcessStartInfo(WindowEnvironment.XDoToolPath ?? "xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display.Display;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var read = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(RunTimeout))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} still runs after {RunTimeout.TotalSeconds} s");
        }

        process.WaitForExit();
        (output, error) = (read.Result, $"exit code {process.ExitCode}: {errors.Result}");
        return process.ExitCode == 0;
    }
}
