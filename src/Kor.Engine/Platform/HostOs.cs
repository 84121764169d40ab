namespace Kor.Engine.Platform;

public static class HostOs
{
    /// <summary>The desktop family of the running process; unknown Unix systems follow freedesktop rules.</summary>
    public static DesktopOs Current { get; } =
        OperatingSystem.IsWindows() ? DesktopOs.Windows
        : OperatingSystem.IsMacOS() ? DesktopOs.MacOS
        : DesktopOs.Linux;
}
