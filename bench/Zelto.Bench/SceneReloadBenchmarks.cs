using BenchmarkDotNet.Attributes;
using Kor.Zelto.Scenes;

namespace Zelto.Bench;

/// <summary>
/// A full reload of the game scene, as Home, Restart and Next level do: the old scene torn down,
/// the new one built by name, started, laid out and drawn in the frame that shows its main menu.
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
}
