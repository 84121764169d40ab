using Kor.Zelto.Content.Design;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Rules.Solving;
using LevelRecord = Kor.Zelto.Levels.Level;

namespace Zelto.Bench;

/// <summary>
/// The hardest shipped 5 x 5 level by the solver's own work: among every shipped 5 x 5 level (packs
/// and daily tiers, loaded through the game's level store), the one whose count to two with turns
/// and flips allowed visits the most search nodes, ties going to the first name.
/// </summary>
internal static class Shipped5x5
{
    public static LevelRecord Hardest()
    {
        var shipped = LevelStore.LoadAll().Concat(DailyDesign.Tiers.SelectMany(t => LevelStore.LoadAll(t.Folder)));
        var hardest = shipped
            .Where(l => l.puzzle.Size == 5)
            .Select(l => (Level: l, Solution: LevelSolver.Solve(l, TileChanges.TurnAndFlip, 2)))
            .OrderByDescending(t => t.Solution.Nodes)
            .ThenBy(t => t.Level.name, StringComparer.Ordinal)
            .FirstOrDefault();
        if (hardest.Level is null || !hardest.Solution.Solvable)
        {
            throw new InvalidOperationException("no solvable shipped 5 x 5 level was found");
        }

        Console.WriteLine($"// Hardest 5 x 5 level: {hardest.Level.name}, {hardest.Solution.Nodes} nodes, {hardest.Solution.Count} filling(s) counted");
        return hardest.Level;
    }
}
