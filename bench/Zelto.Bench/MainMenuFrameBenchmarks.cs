using BenchmarkDotNet.Attributes;
using Kor.Zelto.Scenes;

namespace Zelto.Bench;

/// <summary>
/// One frame of the game scene at rest on the main menu: input, updates, layout and the draw list
/// handed to the backend. The allocation column is the managed memory a frame at rest allocates.
/// </summary>
[MemoryDiagnoser]
public class MainMenuFrameBenchmarks
{
    // Two seconds of frames: the menu's opening work and any start-up animation are over.
    private const int SettleFrames = 120;

    private HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame();
        _game.Host.Load(SceneNames.GamePlay);
        _game.Host.Step(SettleFrames);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void MainMenuFrame() => _game.Host.Step();
}
