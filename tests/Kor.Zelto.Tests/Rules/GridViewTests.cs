/*
 * Checks that different board models read alike through their views: PuzzleView over a puzzle
 * record and LevelStartView over a level. The tests build small 2 × 2 boards with the Puzzle
 * helper, pass a view to the consumer (Puzzle.Fill or SolverPuzzle.Of) and compare what comes out
 * slot by slot.
 */
namespace Kor.Zelto.Tests.Rules;

using Kor.Zelto.Levels;
using Kor.Zelto.Rules;
using Kor.Zelto.Rules.Solving;
using Kor.Zelto.Tests.Tiles;

/// <summary>The grid representations meet through the grid view: puzzle records, a level's opening board and the solver's puzzle.</summary>
public class GridViewTests
{
    private static readonly Kor.Zelto.Tiles.Tile Black = TileFixture.Face("01_0", "BBB/BBB/BBB");
    private static readonly Kor.Zelto.Tiles.Tile White = TileFixture.Face("02_0", "WWW/WWW/WWW");

    [Fact]
    public void A_puzzle_copied_through_its_view_is_the_same_puzzle_with_the_same_faces()
    {
        var puzzle = Puzzle((PuzzleSlotState.Active, Black), (PuzzleSlotState.InActive, null), (PuzzleSlotState.Active, null), (PuzzleSlotState.Active, White));

        var copy = new Puzzle().Fill(new PuzzleView(puzzle));

        Assert.True(copy.IsSame(puzzle));
        // Equal content is not enough: the copy needs slot objects of its own, or changing a slot
        // in one puzzle would change the other.
        Assert.NotSame(puzzle.slots[0], copy.slots[0]);
    }

    [Fact]
    public void A_short_slot_list_reads_as_inactive_slots()
    {
        // Size 2 calls for four slots but the list holds one, so indexes 1 to 3 must read as
        // inactive and faceless instead of throwing.
        var view = new PuzzleView(new Puzzle { Size = 2, slots = [new PuzzleSlot { state = PuzzleSlotState.Active, tile = Black }] });

        Assert.Equal([true, false, false, false], Enumerable.Range(0, 4).Select(view.IsActive));
        Assert.Null(view.FaceAt(3));
    }

    [Fact]
    public void The_solver_sees_the_pre_placed_faces_of_a_level_fixed_on_active_slots_only()
    {
        var level = new Level
        {
            puzzle = Puzzle((PuzzleSlotState.Active, null), (PuzzleSlotState.Active, null), (PuzzleSlotState.InActive, null), (PuzzleSlotState.Active, null)),
            solution = new SolutionTray
            {
                solutionItems =
                [
                    new SolutionItem { type = SolutionItemType.Preplaced, prePlacedGridSlot = 1, tile = White },
                    new SolutionItem { type = SolutionItemType.Preplaced, prePlacedGridSlot = 2, tile = Black },
                    new SolutionItem { type = SolutionItemType.InBag, tile = Black },
                ],
            },
        };

        var solver = SolverPuzzle.Of(new LevelStartView(level), [Black.GetPatternBits()]);

        Assert.Equal([true, true, false, true], solver.Active);
        // White stays at active slot 1, while the black tile pre-placed on inactive slot 2 is
        // dropped. The InBag item adds nothing either: the tray holds just the one pattern passed
        // to SolverPuzzle.Of.
        Assert.Equal([SolverPuzzle.NoTile, White.GetPatternBits(), SolverPuzzle.NoTile, SolverPuzzle.NoTile], solver.Fixed);
        Assert.Equal([Black.GetPatternBits()], solver.Tray);
    }

    private static Puzzle Puzzle(params (PuzzleSlotState State, Kor.Zelto.Tiles.Tile? Face)[] slots) => new()
    {
        Size = 2,
        slots = [.. slots.Select(s => new PuzzleSlot { state = s.State, tile = s.Face })],
    };
}
