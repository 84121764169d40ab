using Kor.Engine.Platform;

namespace Kor.Engine.Storage;

/// <summary>
/// What the data folder depends on, gathered so that resolving it is a pure function. The home
/// folder is null when the system names none (HOME unset on Unix).
/// </summary>
public sealed record DataFolderEnvironment(DesktopOs Os, string? HomeFolder, Func<string, string?> GetVariable, string CurrentDirectory)
{
    // On Unix the runtime falls back to the password database for an unset HOME and passes a
    // relative one through; the variable itself is what the desktop conventions are defined on.
    public static DataFolderEnvironment Current => new(
        HostOs.Current,
        HostOs.Current == DesktopOs.Windows
            ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)
            : NonEmpty(Environment.GetEnvironmentVariable("HOME")),
        Environment.GetEnvironmentVariable,
        Directory.GetCurrentDirectory());

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
