using System.Diagnostics.CodeAnalysis;
using Kor.Engine.Platform;

namespace Kor.Engine.Storage;

/// <summary>
/// Where the player's files live: an explicit folder (a command-line option) first, then the
/// application's environment variable (APPNAME_DATA_DIR), then the desktop's convention.
/// </summary>
public static class DataFolder
{
    public static string EnvironmentVariable(string appName) => appName.ToUpperInvariant() + "_DATA_DIR";

    public static bool TryResolve(string appName, string? explicitFolder, [NotNullWhen(true)] out string? folder, out string problem) =>
        TryResolve(appName, explicitFolder, DataFolderEnvironment.Current, out folder, out problem);

    /// <summary>
    /// The folder, or false with a line saying why there is none: a blank folder was given, or the
    /// desktop's convention needs a home folder that is missing or relative (which would put the
    /// data somewhere unrelated to the user, such as the file-system root).
    /// </summary>
    public static bool TryResolve(string appName, string? explicitFolder, DataFolderEnvironment env, [NotNullWhen(true)] out string? folder, out string problem)
    {
        folder = null;
        problem = "";
        if (explicitFolder is not null)
        {
            return Given(explicitFolder, "The data folder given", env, out folder, out problem);
        }

        var variable = EnvironmentVariable(appName);
        if (env.GetVariable(variable) is { Length: > 0 } fromVariable)
        {
            return Given(fromVariable, variable, env, out folder, out problem);
        }

        if (env.Os != DesktopOs.Windows && !IsAbsoluteUnixPath(env.HomeFolder))
        {
            problem = env.HomeFolder is null
                ? $"HOME is not set, so there is no data folder; give one with --data-dir or {variable}"
                : $"HOME is the relative path \"{env.HomeFolder}\", so there is no data folder; give one with --data-dir or {variable}";
            return false;
        }

        var home = env.HomeFolder ?? "";
        folder = env.Os switch
        {
            DesktopOs.Windows => Join('\\', NonEmpty(env.GetVariable("APPDATA")) ?? Join('\\', home, "AppData", "Roaming"), appName),
            DesktopOs.MacOS => Join('/', home, "Library", "Application Support", appName),
            _ => Join('/', XdgDataHome(env) ?? Join('/', home, ".local", "share"), appName.ToLowerInvariant()),
        };
        return true;
    }

    private static bool Given(string value, string source, DataFolderEnvironment env, [NotNullWhen(true)] out string? folder, out string problem)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            folder = null;
            problem = $"{source} is blank; name a folder";
            return false;
        }

        folder = Path.GetFullPath(value, env.CurrentDirectory);
        problem = "";
        return true;
    }

    private static bool IsAbsoluteUnixPath([NotNullWhen(true)] string? path) => path is not null && path.StartsWith('/');

    // The base-directory rules ignore relative values of XDG variables.
    private static string? XdgDataHome(DataFolderEnvironment env) =>
        NonEmpty(env.GetVariable("XDG_DATA_HOME")) is { } value && IsAbsoluteUnixPath(value) ? value : null;

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    // Joins with the target system's separator, so a Windows answer can be checked on any host.
    private static string Join(char separator, string first, params string[] rest)
    {
        var path = first.TrimEnd('/', '\\');
        foreach (var part in rest)
        {
            path += separator + part;
        }

        return path;
    }
}
