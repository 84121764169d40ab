using Kor.Engine.Platform;
using Kor.Zelto.Content.Grading;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Rules.Solving;

namespace Kor.Zelto.Content.Building;

/// <summary>
/// The designer's way to a single answer: while a second solution class remains, fix on the board a
/// tile of the first solution in a slot where the second differs, in the face it shows there. Each
/// such tile rules the second class out and keeps the first, so the level stays solvable. Of a few
/// such slots tried, the one that leaves the fewest classes (then the most dead ends) is taken, so
/// as few tiles as may be are fixed and they cost the level as little of its difficulty as they can.
/// </summary>
public static class UniqueEdit
{
    private const int Choices = 4;

    /// <returns>True when one solution class is left within the allowance of pre-placed tiles.</returns>
    public static bool Apply(Levels.Level level, TileChanges changes, int maxPreplaced, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(random);
        var items = level.solution.solutionItems;
        while (true)
        {
            var boards = LevelGrader.FirstClasses(LevelSolver.ToSolverPuzzle(level), changes, 2);
            if (boards.Count < 2)
            {
                return boards.Count == 1;
            }

            if (items.Count(i => i.type == SolutionItemType.Preplaced) >= maxPreplaced)
            {
                return false;
            }

            var filling = LevelSolver.Solve(level, changes).Filling;
            var differing = filling.Where(p => p.Face is not null && boards[1][p.Slot] != boards[0][p.Slot]).ToList();
            if (differing.Count == 0)
            {
                return false;
            }

            LevelPlacement? best = null;
            LevelGrade? bestGrade = null;
            for (var n = 0; n < Choices && differing.Count > 0; n++)
            {
                var tried = differing[random.Range(0, differing.Count)];
                differing.Remove(tried);
                var undo = Fix(tried);
                var grade = LevelGrader.Grade(level, changes);
                undo();
                if (bestGrade is null || grade.Solutions < bestGrade.Solutions || (grade.Solutions == bestGrade.Solutions && grade.DeadEnds > bestGrade.DeadEnds))
                {
                    (best, bestGrade) = (tried, grade);
                }
            }

            Fix(best!);
        }
    }

    /// <returns>What puts the item back as it was.</returns>
    private static Action Fix(LevelPlacement placement)
    {
        var item = placement.Item;
        var (type, slot, tile) = (item.type, item.prePlacedGridSlot, item.tile);
        item.type = SolutionItemType.Preplaced;
        item.prePlacedGridSlot = placement.Slot;
        item.tile = placement.Face;
        return () => (item.type, item.prePlacedGridSlot, item.tile) = (type, slot, tile);
    }
}
