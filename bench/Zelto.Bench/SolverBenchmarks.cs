using BenchmarkDotNet.Attributes;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Rules.Solving;
using Kor.Zelto.Tiles;
using LevelRecord = Kor.Zelto.Levels.Level;

namespace Zelto.Bench;

/// <summary>
/// The solver proving the hardest shipped 5 x 5 level solvable and counting its fillings up to two.
/// Turns and flips together are the widest search the game allows.
/// </summary>
[MemoryDiagnoser]
public class SolverBenchmarks
{
    private const int SolutionLimit = 2;
    private const TileChanges Changes = TileChanges.TurnAndFlip;

    private LevelRecord _level = null!;

    [GlobalSetup]
    public void Setup()
    {
        TileUtils.LoadTileSet();
        _level = Shipped5x5.Hardest();
    }

    [Benchmark]
    public LevelSolution SolveHardest5x5() => LevelSolver.Solve(_level, Changes, SolutionLimit);
}
