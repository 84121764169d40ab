using BenchmarkDotNet.Attributes;
using Kor.Zelto.Core;
using Kor.Zelto.Levels;
using Kor.Zelto.Scenes;
using Controller = Kor.Zelto.Core.Zelto;

namespace Zelto.Bench;

/// <summary>
/// A full reload of the game scene, as Home, Restart and Next level do: the old scene torn down,
/// the new one built by name, started, laid out and drawn in the frame that shows its first screen:
/// the main menu, or (Restart) a 5 x 5 level with its board and tray.
/// </summary>
[MemoryDiagnoser]
public class SceneReloadBenchmarks
{
    private HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame();
        _game.Host.Load(SceneNames.GamePlay);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void ReloadGamePlay() => _game.Host.Load(SceneNames.GamePlay);

    [GlobalSetup(Target = nameof(RestartInto5x5Level))]
    public void SetupRestart()
    {
        Setup();
        var pack = LevelPackStore.LoadAll().First(p => p.levels.Exists(l => l.puzzle.Size == 5));
        LevelManager.CurrentPack = pack;
        LevelManager.CurrentLevel = pack.levels.First(l => l.puzzle.Size == 5);
    }

    /// <summary>Restart: the scene reloads straight into the level being played.</summary>
    [Benchmark]
    public void RestartInto5x5Level()
    {
        Controller.testLevel = true;
        _game.Host.Load(SceneNames.GamePlay);
    }
}
