using BenchmarkDotNet.Attributes;
using Kor.Zelto.Play;
using Kor.Zelto.Tests.GamePlay;

namespace Zelto.Bench;

/// <summary>
/// A move on the largest shipped 5 x 5 board applied by the level in play, with every listener the
/// game scene attaches handling its events (the score, the board's background reaction and its
/// completion test): a tray tile placed, then taken back to the tray. The undo history each move
/// keeps is part of the cost; a fresh scene each iteration keeps that history short.
/// </summary>
[MemoryDiagnoser]
public class MoveBenchmarks
{
    private PlayScene? _play;
    private LevelInPlay _level = null!;
    private int _slot;

    [IterationSetup]
    public void Setup()
    {
        _play?.Dispose();
        _play = new PlayScene(GameplayFrameBenchmarks.LargestLevel());
        _level = _play.Board.LevelInPlay!;
        var level = _level;
        _slot = Enumerable.Range(0, level.Size * level.Size).First(i => level.Check(new PlayMove.Place(0, i)) is null);
    }

    [IterationCleanup]
    public void Cleanup() => _play?.Dispose();

    [Benchmark(OperationsPerInvoke = 2)]
    public void PlaceAndTakeBack()
    {
        _level.Apply(new PlayMove.Place(0, _slot));
        _level.Apply(new PlayMove.Return(_slot, 0));
    }
}
