using BenchmarkDotNet.Attributes;
using Kor.Zelto.Editor;
using Kor.Zelto.Scenes;
using Kor.Zelto.Tiles;

namespace Zelto.Bench;

/// <summary>
/// One frame of the authoring tool at rest with a generated 5 x 5 grid and the palette showing every
/// tile: input, updates, layout and the draw list handed to the backend. The allocation column is the
/// managed memory a frame at rest allocates.
/// </summary>
[MemoryDiagnoser]
public class EditorFrameBenchmarks
{
    private const int SettleFrames = 120;

    private HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame();
        _game.Host.Load(SceneNames.LevelEditor);
        var editor = GridEditor.instance!;
        editor.OnGridSizeChange(5);
        var wizard = ZeltoWizard.instance!;
        wizard.OpenLevelGeneration();
        wizard.GeneratePuzzle();
        wizard.OpenLevelCreation();
        TileProvider.instance!.SpawnTiles(TileDifficulty.All);
        _game.Host.Step(SettleFrames);
        if (TileProvider.instance.m_tileObjects.Count != TileProvider.instance.Tiles.Count || editor.gridSlots.Count != 25)
        {
            throw new InvalidOperationException("the tool is not showing a 5 x 5 grid and the full palette");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void EditorFrame() => _game.Host.Step();
}
