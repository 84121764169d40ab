using Kor.Engine.Platform;

namespace Kor.Engine.Storage;

/// <summary>
/// Where the player's files live: an explicit folder (a command-line option) first, then the
/// application's environment variable (APPNAME_DATA_DIR), then the desktop's convention.
/// </summary>
public static class DataFolder
{
    /// <summary>The data folder of the running program, set once it is resolved; empty before that.</summary>
    public static readonly Ambient<string> Current = new("");

    public static string EnvironmentVariable(string appName) => appName.ToUpperInvariant() + "_DATA_DIR";

    public static string Resolve(string appName, string? explicitFolder) =>
        Resolve(appName, explicitFolder, DataFolderEnvironment.Current);

    public static string Resolve(string appName, string? explicitFolder, DataFolderEnvironment env)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder))
        {
            return Path.GetFullPath(explicitFolder, env.CurrentDirectory);
        }

        var fromVariable = env.GetVariable(EnvironmentVariable(appName));
        if (!string.IsNullOrWhiteSpace(fromVariable))
        {
            return Path.GetFullPath(fromVariable, env.CurrentDirectory);
        }

        return env.Os switch
        {
            DesktopOs.Windows => Join('\\', NonEmpty(env.GetVariable("APPDATA")) ?? Join('\\', env.HomeFolder, "AppData", "Roaming"), appName),
            DesktopOs.MacOS => Join('/', env.HomeFolder, "Library", "Application Support", appName),
            _ => Join('/', XdgDataHome(env) ?? Join('/', env.HomeFolder, ".local", "share"), appName.ToLowerInvariant()),
        };
    }

    // The base-directory rules ignore relative values of XDG variables.
    private static string? XdgDataHome(DataFolderEnvironment env) =>
        NonEmpty(env.GetVariable("XDG_DATA_HOME")) is { } value && value.StartsWith('/') ? value : null;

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
