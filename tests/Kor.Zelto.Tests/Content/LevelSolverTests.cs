/*
 * Checks how LevelSolver turns a level's items into a puzzle and its answer back into placements
 * of items and faces. Strip builds a tiny level from the items a test gives it, and the three
 * fields supply faces from the loaded pool whose fit is known. The constructor loads the tile set
 * before it looks up those faces, since FaceOf searches the pool.
 */
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Rules.Solving;
using Kor.Zelto.Tests.Tiles;
using Kor.Zelto.Tiles;
using LevelRecord = Kor.Zelto.Levels.Level;
using TileFace = Kor.Zelto.Tiles.Tile;

namespace Kor.Zelto.Tests.Content;

public sealed class LevelSolverTests : IDisposable
{
    // A strip of two slots: only "B then A" fits, C fits beside A in no face (as in the pattern tests).
    private readonly IDisposable _resources = ShippedResources.Use();
    private readonly TileFace _a;
    private readonly TileFace _b;
    private readonly TileFace _c;

    public LevelSolverTests()
    {
        TileUtils.LoadTileSet();
        _a = FaceOf("BBB/BBB/BBB");
        _b = FaceOf("WWB/BWB/WBB");
        _c = FaceOf("WBB/WWB/BWW");
    }

    public void Dispose() => _resources.Dispose();

    [Fact]
    public void Pre_placed_items_lie_on_the_board_and_take_no_tray_slot()
    {
        // A is fixed in slot 1, so only slot 0 is open and B must fill it. C comes first in the
        // tray as a decoy.
        var level = Strip(Item(SolutionItemType.RedHerring, _c), Item(SolutionItemType.Preplaced, _a, slot: 1), Item(SolutionItemType.InBag, _b));

        var solution = LevelSolver.Solve(level, TileChanges.None);

        var placement = Assert.Single(solution.Filling);
        // Tray slots count the items that are not pre-placed: C is 0 and B is 1, although B is
        // item 2 of the level.
        Assert.Equal((0, 1), (placement.Slot, placement.TraySlot));
        Assert.Same(_b, placement.Face);
        Assert.Same(level.solution.solutionItems[2], placement.Item);
    }

    [Fact]
    public void A_tile_handed_out_turned_is_placed_in_the_pooled_face_that_fits()
    {
        var turnedB = TileUtils.RotateAntiClockWise(_b)!;
        var level = Strip(Item(SolutionItemType.InBag, _a), Item(SolutionItemType.InBag, turnedB));

        var withTurns = LevelSolver.Solve(level, TileChanges.Turn);

        Assert.False(LevelSolver.Solve(level, TileChanges.None).Solvable);
        // Both orders fit once turns are allowed (A is all black); either way B shows a pooled face of its own index.
        var placed = withTurns.Filling.Single(p => p.TraySlot == 1);
        // The solver must answer with a face from the pool, not the turned tile it was handed; the
        // index stays B's, while the changed name shows that a turn was applied.
        Assert.Contains(placed.Face, TileUtils.TilePool);
        Assert.Equal(_b.IndexToString(), placed.Face!.IndexToString());
        Assert.NotEqual(turnedB.name, placed.Face.name);
    }

    [Fact]
    public void An_item_without_a_face_cannot_be_placed()
    {
        // Both upper slots are open and only A has a face, so one slot stays empty whatever
        // changes are allowed.
        var level = Strip(Item(SolutionItemType.InBag, _a), Item(SolutionItemType.InBag, null));

        Assert.False(LevelSolver.Solve(level, TileChanges.TurnAndFlip).Solvable);
    }

    private static TileFace FaceOf(string rows)
    {
        var pattern = PatternText.Parse(rows);
        // Several pool faces can share one pattern; the first in pool order is taken.
        return TileUtils.TilePool.First(t => t.GetPatternBits() == pattern);
    }

    private static SolutionItem Item(SolutionItemType type, TileFace? tile, int slot = 0) =>
        new() { type = type, tile = tile, prePlacedGridSlot = slot };

    /// <summary>A 2 x 2 level whose lower row is inactive.</summary>
    private static LevelRecord Strip(params SolutionItem[] items)
    {
        var level = new LevelRecord { name = "Level_0001" };
        level.puzzle.Size = 2;
        // Slots run row by row, so 0, 0 makes the upper row active and 1, 1 makes the lower row
        // inactive.
        level.puzzle.slots.AddRange(new[] { 0, 0, 1, 1 }.Select(s => new PuzzleSlot { state = (PuzzleSlotState)s }));
        level.solution.solutionItems.AddRange(items);
        return level;
    }
}
