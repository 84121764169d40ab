using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Rules.Solving;

/// <summary>
/// The solver on the game's own level records, as the board and tray would lay them out: pre-placed
/// items lie on their slots, every other item waits in the tray in list order, red herrings included.
/// </summary>
public static class LevelSolver
{
    public static LevelSolution Solve(Levels.Level level, TileChanges changes, int limit = 1)
    {
        ArgumentNullException.ThrowIfNull(level);
        var tray = TrayItems(level);
        var puzzle = ToSolverPuzzle(level, tray);
        var result = PatternSolver.Solve(puzzle, changes, limit);
        var placements = result.Filling.Select(p =>
        {
            var (traySlot, item) = tray[p.TrayIndex];
            return new LevelPlacement(p.Slot, traySlot, item, FaceShowing(item.tile!, p.Pattern));
        });
        return new LevelSolution(result.Count, [.. placements], result.Nodes);
    }

    /// <summary>The level as patterns; tray tiles in tray order (items without a face cannot be placed and are left out).</summary>
    public static SolverPuzzle ToSolverPuzzle(Levels.Level level) => ToSolverPuzzle(level, TrayItems(level));

    private static SolverPuzzle ToSolverPuzzle(Levels.Level level, List<(int TraySlot, SolutionItem Item)> tray) =>
        SolverPuzzle.Of(new LevelStartView(level), [.. tray.Select(t => t.Item.tile!.GetPatternBits())]);

    /// <summary>The tray: every item that is not pre-placed, at its position among them.</summary>
    private static List<(int TraySlot, SolutionItem Item)> TrayItems(Levels.Level level) =>
    [
        .. level.solution.solutionItems
            .Where(i => i.type != SolutionItemType.Preplaced)
            .Select((item, traySlot) => (traySlot, item))
            .Where(t => t.item.tile is not null),
    ];

    /// <summary>The face of the tile's own index that shows the pattern, found by turning and flipping it in the pool.</summary>
    private static Tiles.Tile? FaceShowing(Tiles.Tile tile, int pattern)
    {
        foreach (var side in new[] { tile, TileUtils.Flip(tile) })
        {
            var face = side;
            for (var turn = 0; turn < 4 && face is not null; turn++)
            {
                if (face.GetPatternBits() == pattern)
                {
                    return face;
                }

                face = TileUtils.RotateClockWise(face);
            }
        }

        return null;
    }
}
