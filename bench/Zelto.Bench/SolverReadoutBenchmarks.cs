using BenchmarkDotNet.Attributes;
using Kor.Zelto.Editor;
using Kor.Zelto.Tiles;
using LevelRecord = Kor.Zelto.Levels.Level;

namespace Zelto.Bench;

/// <summary>
/// The authoring tool's solver readout of the hardest shipped 5 x 5 level: solvable with the rules of
/// its place and unique (counted to two). At a late place of a later pack the player has turns and
/// flips, the widest search; at a first-pack lesson place the lesson is checked as well.
/// </summary>
[MemoryDiagnoser]
public class SolverReadoutBenchmarks
{
    private const int LatePlace = 24;

    private LevelRecord _level = null!;
    private LevelRecord _lessonLevel = null!;

    [GlobalSetup]
    public void Setup()
    {
        TileUtils.LoadTileSet();
        _level = Shipped5x5.Hardest();
        _lessonLevel = new LevelRecord { name = _level.name, packNo = 0, puzzle = _level.puzzle, solution = _level.solution };
    }

    [Benchmark]
    public SolverReadout Readout5x5TurnsAndFlips() => SolverReadout.For(_level, LatePlace);

    [Benchmark]
    public SolverReadout Readout5x5AtTheFlipLesson() => SolverReadout.For(_lessonLevel, Kor.Zelto.Core.Lessons.TutorialSlots.FlipLevelIndex);
}
