using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Storage;
using Kor.Zelto.Scenes;
using Kor.Zelto.UI;

namespace Zelto.Bench;

/// <summary>
/// The game's scenes on a headless host whose stored settings are a file in a fresh temporary
/// folder, as the game keeps them, so a run never reads or writes the player's own data.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "zelto-bench-" + Guid.NewGuid().ToString("N"));

    public HeadlessGame()
    {
        Directory.CreateDirectory(_dataFolder);
        UIManager.DefaultScreen = UIName.None;
        Host = new HeadlessHost(ZeltoScenes.Register(new SceneRegistry()), settings: FileKeyValueStore.InFolder(_dataFolder));
    }

    public HeadlessHost Host { get; }

    /// <summary>The fresh folder the run's stored settings live in; it stands for the game's data folder.</summary>
    public string DataFolder => _dataFolder;

    public void Dispose()
    {
        Host.Dispose();
        UIManager.DefaultScreen = UIName.None;
        Directory.Delete(_dataFolder, recursive: true);
    }
}
