using Kor.Engine.Backends.Raylib;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Zelto.CommandLine;

namespace Zelto;

/// <summary>
/// What a worker does while the window opens: the log, the stored settings and the first scene.
/// None of it draws, and building a scene only makes objects (text is measured in frames).
/// </summary>
internal static class GameStart
{
    /// <summary>Opens the log (its first line says the game starts) and the stored settings, then starts the backend's loading.</summary>
    public static FileKeyValueStore OpenLogAndSettings(LaunchRequest request, RaylibBackend backend)
    {
        var dataFolder = DataFolder.Resolve(GameLauncher.AppName, request.DataDir);
        DataFolder.Current.SetDefault(dataFolder);
        DebugLog.EchoToStandardError = true;
        DebugLog.OpenFile(Path.Combine(dataFolder, "logs", "zelto.log"));
        var contentFolder = request.ContentDir is { } contentDir ? Path.GetFullPath(contentDir) : FolderResourceStore.DefaultRoot;
        DebugLog.Info($"Zelto starting; data folder {dataFolder}; content folder {contentFolder}{(request.Dev ? "; development mode" : "")}");
        EngineServices.Resources.SetDefault(new FolderResourceStore(contentFolder));
        var settings = FileKeyValueStore.InFolder(dataFolder);
        EngineServices.Settings.SetDefault(settings);
        backend.Preload();
        return settings;
    }

    public static EngineHost BuildFirstScene(RaylibBackend backend, SceneRegistry scenes, string firstScene)
    {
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
