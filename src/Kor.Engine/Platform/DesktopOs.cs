namespace Kor.Engine.Platform;

/// <summary>The desktop families whose conventions (data folders, URL openers) the engine follows.</summary>
public enum DesktopOs
{
    /// <summary>Linux and the other freedesktop systems.</summary>
    Linux,
    MacOS,
    Windows,
}
