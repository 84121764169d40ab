using Kor.Engine.Backends.Raylib;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Core;
using Kor.Zelto.Deployment;
using Kor.Zelto.Services.Notifications;
using Zelto.CommandLine;

namespace Zelto;

/// <summary>
/// What a worker does while the window opens: the log, the deployment and stored settings, and the first scene.
/// None of it draws, and building a scene only makes objects (text is measured in frames).
/// </summary>
internal static class GameStart
{
    /// <summary>The settings file shipped beside the program, and the name of the user's file in the data folder.</summary>
    public const string DeploymentFileName = "settings.json";

    /// <summary>An environment variable ZELTO_SETTING_key overrides the deployment setting key.</summary>
    public const string DeploymentVariablePrefix = "ZELTO_SETTING_";

    /// <summary>ZELTO_LOG=info shows every log line on the terminal, as --verbose does.</summary>
    public const string LogLevelVariable = "ZELTO_LOG";

    /// <summary>The terminal shows warnings and errors; every line when asked for (the log file always keeps every line).</summary>
    public static LogLevel TerminalLevel(bool verbose, string? variable) =>
        verbose || string.Equals(variable?.Trim(), "info", StringComparison.OrdinalIgnoreCase) ? LogLevel.Info : LogLevel.Warning;

    /// <summary>
    /// Opens the log (its first line says the game starts), reads the deployment settings and opens
    /// the stored settings, then starts the backend's loading.
    /// </summary>
    public static FileKeyValueStore OpenLogAndSettings(LaunchRequest request, string dataFolder, RaylibBackend backend)
    {
        DebugLog.EchoToStandardError = true;
        DebugLog.StandardErrorLevel = TerminalLevel(request.Verbose, Environment.GetEnvironmentVariable(LogLevelVariable));
        DebugLog.OpenFile(Path.Combine(dataFolder, "logs", "zelto.log"));
        var contentFolder = request.ContentDir is { } contentDir ? Path.GetFullPath(contentDir) : FolderResourceStore.DefaultRoot;
        DebugLog.Info($"Zelto {ProgramVersion.Text} starting; data folder {dataFolder}; content folder {contentFolder}{(request.Dev ? "; development mode" : "")}");
        AtomicFile.RemoveLeftovers(dataFolder);
        EngineServices.Resources.SetDefault(new FolderResourceStore(contentFolder));
        EngineServices.Deployment.SetDefault(ReadDeployment(dataFolder, EnvironmentVariables()));
        var settings = FileKeyValueStore.InFolder(dataFolder);
        EngineServices.Settings.SetDefault(settings);
        backend.Preload();
        return settings;
    }

    public static DeploymentSettings ReadDeployment(string dataFolder, IEnumerable<KeyValuePair<string, string>> environment) =>
        DeploymentSettingsLoader.Load(
            DeploymentKeys.All,
            Path.Combine(AppContext.BaseDirectory, DeploymentFileName),
            Path.Combine(dataFolder, DeploymentFileName),
            environment,
            DeploymentVariablePrefix);

    private static IEnumerable<KeyValuePair<string, string>> EnvironmentVariables() =>
        Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
            .Select(e => KeyValuePair.Create((string)e.Key, e.Value as string ?? ""));

    /// <summary>Builds the first scene with the desktop notification plugin behind the notifications.</summary>
    public static EngineHost BuildFirstScene(RaylibBackend backend, SceneRegistry scenes, string firstScene, LaunchRequest request, string dataFolder)
    {
        RunOptions.DataFolder = dataFolder;
        RunOptions.Dev = request.Dev;
        KorLocalNotification.Bridge = DesktopNotifications.CreateBridge(dataFolder, NotifyCommand.ProgramCommand(), NotificationIcon.Ensure(dataFolder));
        var host = new EngineHost(backend, scenes);
        try
        {
            host.Scenes.LoadSceneNow(firstScene);
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }
}
