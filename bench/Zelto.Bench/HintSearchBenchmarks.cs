using BenchmarkDotNet.Attributes;
using Kor.Engine.Platform;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Hints;
using Kor.Zelto.Tests.Content;
using Kor.Zelto.Tiles;
using Face = Kor.Zelto.Tiles.Tile;

namespace Zelto.Bench;

/// <summary>
/// The hint search's worst case on a 5 x 5 board with a full tray: no tray tile fits, so the visible
/// five, then the whole tray, then the pool for a drawn empty slot are searched in turn, over the
/// shipped tile set.
/// </summary>
[MemoryDiagnoser]
public class HintSearchBenchmarks
{
    private const int TraySize = 25;

    private HintSearch _search = null!;
    private Face[] _visible = [];
    private Face[] _tray = [];
    private readonly SystemRandom _random = new(7);

    [GlobalSetup]
    public void Setup()
    {
        List<Face> pool;
        using (ShippedResources.Use())
        {
            pool = [.. TileStore.LoadAll()];
        }

        // Black tiles on every other slot: twelve empty candidates, each beside black edges, which no
        // face of the tray's tiles (every edge holding both colours) can meet.
        var black = pool.Single(f => f.name == "00_0");
        var puzzle = new Puzzle { Size = 5 };
        for (var i = 0; i < 25; i++)
        {
            puzzle.slots.Add(new PuzzleSlot { state = PuzzleSlotState.Active, tile = i % 2 == 0 ? black : null });
        }

        _search = new HintSearch(puzzle, pool);
        string[] neverBesideBlack = ["44_0", "45_0", "46_0", "47_0", "48_0"];
        _tray = [.. Enumerable.Range(0, TraySize).Select(i => pool.Single(f => f.name == neverBesideBlack[i % neverBesideBlack.Length]))];
        _visible = _tray[..5];
        if (_search.FindInTray(_tray) is not null)
        {
            throw new InvalidOperationException("the worst case needs a tray without a fitting tile");
        }
    }

    [Benchmark]
    public Face? VisibleThenWholeTrayThenPool()
    {
        if (_search.FindInTray(_visible) is { } visible)
        {
            return visible.Face;
        }

        if (_search.FindInTray(_tray) is { } whole)
        {
            return whole.Face;
        }

        var slot = _search.RandomEmptySlot(_random);
        return _search.GetMatchingTile(slot, _random);
    }
}
