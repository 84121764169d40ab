using BenchmarkDotNet.Attributes;
using Kor.Zelto.Rules.Hints;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Tests.Content;
using Kor.Zelto.Tests.Core;
using Kor.Zelto.Tiles;

namespace Zelto.Bench;

/// <summary>
/// A solver-backed hint on the hardest shipped 5 x 5 level: on the board as laid out, and on a dead
/// end reached by laying the first local fit until none is left, where the tile in the way is looked for.
/// </summary>
[MemoryDiagnoser]
public class HintAdvisorBenchmarks
{
    private const int VisibleTraySlots = 5;

    private LaidOutLevel _start = null!;
    private LaidOutLevel _deadEnd = null!;

    [GlobalSetup]
    public void Setup()
    {
        using (ShippedResources.Use())
        {
            TileUtils.LoadTileSet();
            var level = Shipped5x5.Hardest();
            _start = LaidOutLevel.From(level);
            _deadEnd = LaidOutLevel.From(level);
            while (new HintSearch(_deadEnd.Board, TileUtils.TilePool).FindInTray(_deadEnd.Tray) is { } find)
            {
                _deadEnd.Place(find.SlotIndex, find.TrayPosition, find.Face);
            }
        }

        var kind = Advise(_deadEnd).Kind;
        Console.WriteLine($"// Dead end after the greedy filling: {kind} hint, {_deadEnd.Tray.Count} tiles left in the tray");
    }

    [Benchmark]
    public HintAdvice HintOnTheLaidOutBoard() => Advise(_start);

    [Benchmark]
    public HintAdvice HintOnAGreedyDeadEnd() => Advise(_deadEnd);

    private static HintAdvice Advise(LaidOutLevel state) =>
        new HintAdvisor(state.Board, state.Movable, TileUtils.TilePool, TileChanges.TurnAndFlip).Advise(state.Tray, 0, VisibleTraySlots);
}
