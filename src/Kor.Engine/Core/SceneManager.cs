using Kor.Engine.Platform;

namespace Kor.Engine.Core;

/// <summary>Loads scenes by name: the current scene's objects are destroyed and the new scene is built.</summary>
public sealed class SceneManager
{
    private readonly EngineHost _host;
    private string? _pending;

    internal SceneManager(EngineHost host, SceneRegistry registry)
    {
        _host = host;
        Registry = registry;
    }

    public SceneRegistry Registry { get; }

    /// <summary>The name of the scene now loaded; empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>How many scenes have been loaded (a reload counts).</summary>
    public int LoadCount { get; private set; }

    /// <summary>Asks for a scene to be loaded at the end of the current frame; an unknown name is logged and ignored.</summary>
    public bool LoadScene(string name)
    {
        if (!Registry.Contains(name))
        {
            DebugLog.Error($"Scene '{name}' does not exist; known scenes: {string.Join(", ", Registry.Names)}");
            return false;
        }

        _pending = name;
        return true;
    }

    /// <summary>Loads a scene now (start-up and tests).</summary>
    public bool LoadSceneNow(string name)
    {
        if (!LoadScene(name))
        {
            return false;
        }

        RunPendingLoad();
        return true;
    }

    internal void RunPendingLoad()
    {
        if (_pending is not { } name)
        {
            return;
        }

        _pending = null;
        var build = Registry.Get(name)!;
        _host.ReplaceSceneRoot(name);
        ActiveSceneName = name;
        LoadCount++;
        using (_host.Lifecycle.Build())
        {
            try
            {
                build(_host.SceneRoot);
            }
            catch (Exception e)
            {
                DebugLog.Error($"Scene '{name}' failed to build: {e}");
            }
        }
    }
}
