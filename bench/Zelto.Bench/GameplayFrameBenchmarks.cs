using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kor.Engine.Core;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.Content;
using Kor.Zelto.Tests.GamePlay;

namespace Zelto.Bench;

/// <summary>
/// Frames of play on a 5 x 5 board with a full tray: at rest (every tile glided home), while the tray
/// pages (a page change whenever the last slide has ended, three on and three back), and while a
/// tray tile is dragged over the board (the drop target search and the slot colouring each frame).
/// The tray holds <see cref="TrayTiles"/> tiles, the level's own tray repeated; one page of five
/// shows, so the cost should not grow with the tiles off the strip. Input, updates, layout and the
/// draw list handed to the backend, which plans its static layers as a window does; the allocation
/// column is per frame. Set-up prints the draw list (<see cref="DrawListReport"/>).
/// </summary>
[MemoryDiagnoser]
public class GameplayFrameBenchmarks
{
    private const int SettleFrames = 120;

    private PlayScene _play = null!;
    private Vector2 _over;
    private bool _flip;
    private int _pageTurns;

    /// <summary>25: the tray as the level hands it out; 120: a long tray.</summary>
    [Params(25, 120)]
    public int TrayTiles { get; set; }

    [GlobalSetup(Targets = [nameof(RestFrame), nameof(PagingFrame)])]
    public void SetupRest()
    {
        _play = Settled();
        DrawListReport.Print(_play.Host, $"at rest, {TrayTiles} tray tiles");
    }

    [GlobalSetup(Target = nameof(DragFrame))]
    public void SetupDrag()
    {
        _play = Settled();
        DragFromTrayTo(_play.SlotCentre(12));
    }

    [GlobalSetup(Target = nameof(DragOverTrayFrame))]
    public void SetupDragOverTray()
    {
        _play = Settled();
        DragFromTrayTo(_play.TraySlotCentre(2));
    }

    private void DragFromTrayTo(Vector2 over)
    {
        _over = over;
        _play.Host.PointerDown(_play.TraySlotCentre(0));
        _play.Host.Step();
        _play.Host.PointerMove(_over);
        _play.Host.Step(SettleFrames);
        DragFrame();
        DrawListReport.Print(_play.Host, $"dragging, {TrayTiles} tray tiles");
    }

    [GlobalCleanup]
    public void Cleanup() => _play.Dispose();

    [Benchmark]
    public void RestFrame() => _play.Host.Step();

    [Benchmark]
    public void PagingFrame()
    {
        var view = _play.Parts.TrayScrollView!;
        if (!view.IsSliding)
        {
            _ = _pageTurns++ % 6 < 3 ? view.NextPage() : view.PreviousPage();
        }

        _play.Host.Step();
    }

    /// <summary>The pointer moves a little every frame, so every frame is a drag event.</summary>
    [Benchmark]
    public void DragFrame()
    {
        _flip = !_flip;
        _play.Host.PointerMove(_over + new Vector2(_flip ? 3 : -3, 0));
        _play.Host.Step();
    }

    /// <summary>The largest shipped board, its tray as the level hands it out.</summary>
    public static Level LargestLevel()
    {
        using (ShippedResources.Use())
        {
            return LevelStore.LoadAll().Where(l => l.puzzle.Size == 5).MaxBy(l => l.solution.solutionItems.Count)!;
        }
    }

    /// <summary>Away from the board the tray is asked for its target instead.</summary>
    [Benchmark]
    public void DragOverTrayFrame() => DragFrame();

    private PlayScene Settled()
    {
        var level = LargestLevel();
        var tray = level.solution.solutionItems.Where(i => i.type == SolutionItemType.InBag).ToList();
        level.solution.solutionItems.RemoveAll(i => i.type == SolutionItemType.InBag);
        for (var i = 0; i < TrayTiles; i++)
        {
            level.solution.solutionItems.Add(new SolutionItem { type = SolutionItemType.InBag, tile = tray[i % tray.Count].tile });
        }

        var play = new PlayScene(level);
        play.Host.Step(SettleFrames);
        return play;
    }
}
