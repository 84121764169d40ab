using System.ComponentModel;

namespace Kor.Engine.Platform;

/// <summary>Opens web addresses in the desktop's browser.</summary>
public static class Browser
{
    /// <summary>What starts the desktop's opener; tests record instead of launching.</summary>
    public static readonly Ambient<IProcessLauncher> Launcher = new(() => new SystemProcessLauncher());

    /// <summary>
    /// Opens an absolute http or https address; anything else is refused with an error line.
    /// Failures are logged and reported as false, never thrown.
    /// </summary>
    public static bool Open(string address) => Open(address, HostOs.Current);

    internal static bool Open(string address, DesktopOs os)
    {
        if (!WebAddress.TryParseHttp(address, out var uri, out var error))
        {
            DebugLog.Error($"Browser: refused to open an address: {error}");
            return false;
        }

        try
        {
            Launcher.Current.Start(OpenCommand(uri, os));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            DebugLog.Error($"Browser: could not open {WebAddress.ForLog(uri)}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The desktop's opener for an address. The address is passed in its escaped absolute form, which
    /// holds no spaces or quotes, so even rundll32's own command-line parsing reads it as one argument.
    /// </summary>
    internal static LaunchCommand OpenCommand(Uri uri, DesktopOs os) => os switch
    {
        DesktopOs.Windows => new LaunchCommand("rundll32.exe", ["url.dll,FileProtocolHandler", uri.AbsoluteUri]),
        DesktopOs.MacOS => new LaunchCommand("open", [uri.AbsoluteUri]),
        _ => new LaunchCommand("xdg-open", [uri.AbsoluteUri]),
    };
}
