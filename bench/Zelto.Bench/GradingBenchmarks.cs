using BenchmarkDotNet.Attributes;
using Kor.Zelto.Content.Design;
using Kor.Zelto.Content.Grading;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Tiles;
using LevelRecord = Kor.Zelto.Levels.Level;

namespace Zelto.Bench;

/// <summary>
/// Grading the shipped 5 x 5 level that takes the grader the most search nodes. Every 5 x 5 level
/// lies where turns and flips are open, so that is the grade's search.
/// </summary>
[MemoryDiagnoser]
public class GradingBenchmarks
{
    private const TileChanges Changes = TileChanges.TurnAndFlip;

    private LevelRecord _level = null!;

    [GlobalSetup]
    public void Setup()
    {
        TileUtils.LoadTileSet();
        var shipped = LevelStore.LoadAll().Concat(DailyDesign.Tiers.SelectMany(t => LevelStore.LoadAll(t.Folder)));
        var hardest = shipped
            .Where(l => l.puzzle.Size == 5)
            .Select(l => (Level: l, Grade: LevelGrader.Grade(l, Changes)))
            .OrderByDescending(t => t.Grade.Nodes)
            .ThenBy(t => t.Level.name, StringComparer.Ordinal)
            .First();
        _level = hardest.Level;
        Console.WriteLine($"// Hardest 5 x 5 level to grade: {_level.name}, {hardest.Grade.Nodes} nodes, stopped at the cap: {hardest.Grade.Stopped}");
    }

    [Benchmark]
    public LevelGrade GradeHardest5x5() => LevelGrader.Grade(_level, Changes);
}
