using System.Runtime.InteropServices;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// Checks that a window can be opened before raylib tries: raylib's window creation without a usable
/// display takes the whole process down, so the program asks here first and exits cleanly instead.
/// </summary>
public static partial class DisplayProbe
{
    private const int OpenAttempts = 5;
    private static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(200);

    /// <summary>Null when a display can be used, otherwise one line saying why not.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        // The bundled raylib talks to X11 only; a Wayland session serves it through XWayland's DISPLAY.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display: DISPLAY is not set. Run the program in a desktop session or under xvfb-run."
                : "No X display: WAYLAND_DISPLAY is set but DISPLAY is not; the program needs X11 or XWayland.";
        }

        try
        {
            // A server busy with other clients starting at the same moment can refuse a connection now
            // and accept it a moment later, so a refusal is asked again before it counts.
            for (var attempt = 1; ; attempt++)
            {
                var handle = XOpenDisplay(display);
                if (handle != IntPtr.Zero)
                {
                    _ = XCloseDisplay(handle);
                    return null;
                }

                if (attempt == OpenAttempts)
                {
                    return $"No display: the X display \"{display}\" cannot be opened. Run the program in a desktop session or under xvfb-run.";
                }

                Thread.Sleep(RetryDelay);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "No display: libX11 (libx11-6) is not installed.";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
