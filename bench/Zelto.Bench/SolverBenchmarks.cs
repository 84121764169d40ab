using BenchmarkDotNet.Attributes;
using Kor.Zelto.Content.Design;
using Kor.Zelto.Content.Patterns;
using Kor.Zelto.Content.Solving;
using Kor.Zelto.Level;
using Kor.Zelto.Tile;
using LevelRecord = Kor.Zelto.Level.Level;

namespace Zelto.Bench;

/// <summary>
/// The solver proving the hardest shipped 5 x 5 level solvable and counting its fillings up to two.
/// The hardest is picked by the work the solver itself does: among every shipped 5 x 5 level (packs
/// and daily tiers, loaded through the game's own level store), the one whose count to two with
/// turns and flips allowed visits the most search nodes, ties going to the first name. Turns and
/// flips together are the widest search the game allows.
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
        var shipped = LevelStore.LoadAll().Concat(DailyDesign.Tiers.SelectMany(t => LevelStore.LoadAll(t.Folder)));
        var hardest = shipped
            .Where(l => l.puzzle.Size == 5)
            .Select(l => (Level: l, Solution: LevelSolver.Solve(l, Changes, SolutionLimit)))
            .OrderByDescending(t => t.Solution.Nodes)
            .ThenBy(t => t.Level.name, StringComparer.Ordinal)
            .FirstOrDefault();
        if (hardest.Level is null || !hardest.Solution.Solvable)
        {
            throw new InvalidOperationException("no solvable shipped 5 x 5 level was found");
        }

        _level = hardest.Level;
        Console.WriteLine($"// Hardest 5 x 5 level: {_level.name}, {hardest.Solution.Nodes} nodes, {hardest.Solution.Count} filling(s) counted");
    }

    [Benchmark]
    public LevelSolution SolveHardest5x5() => LevelSolver.Solve(_level, Changes, SolutionLimit);
}
