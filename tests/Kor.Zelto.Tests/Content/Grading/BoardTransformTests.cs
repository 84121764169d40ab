/*
 * Checks the turns, mirrorings and colour inversions used in grading, first on a single face and
 * then on a whole solved board. BoardTransform carries slots with Slot and faces with Pattern, and
 * the two must agree or neighbours would no longer match.
 */
using Kor.Zelto.Content.Grading;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Rules.Solving;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Tests.Content.Grading;

public sealed class BoardTransformTests
{
    [Fact]
    public void A_quarter_turn_and_an_inversion_carry_a_face_as_the_tile_changes_do()
    {
        // A face without symmetry, so a wrong turn or mirroring shows.
        var face = PatternText.Parse("WWB/BWB/WBB");

        Assert.Equal(TilePattern.RotateClockwise(face), new BoardTransform(1, false, false).Pattern(face));
        Assert.Equal(TilePattern.Invert(face), new BoardTransform(0, false, true).Pattern(face));
        // The mirror reverses each row: WWB becomes BWW, BWB stays and WBB becomes BBW.
        Assert.Equal(PatternText.Parse("BWW/BWB/BBW"), new BoardTransform(0, true, false).Pattern(face));
    }

    [Fact]
    public void Every_transform_carries_a_finished_board_onto_one_that_still_fits()
    {
        // The board is derived with the solver from a shipped level, so it holds whatever the content is.
        using var resources = ShippedResources.Use();
        TileUtils.LoadTileSet();
        // Ordering by name makes the choice repeatable; at least one level of size 5 must exist.
        var level = LevelStore.LoadAll().Where(l => l.puzzle.Size == 5).OrderBy(l => l.name, StringComparer.Ordinal).Last();
        var puzzle = LevelSolver.ToSolverPuzzle(level);
        var solution = LevelSolver.Solve(level, TileChanges.TurnAndFlip);
        // Pre-placed tiles come from the puzzle, and the solver's placements fill the other slots.
        var board = puzzle.Fixed.ToArray();
        foreach (var placement in solution.Filling)
        {
            board[placement.Slot] = placement.Face!.GetPatternBits();
        }

        foreach (var transform in BoardTransform.All())
        {
            var active = new bool[board.Length];
            var carried = new int[board.Length];
            Array.Fill(carried, SolverPuzzle.NoTile);
            for (var s = 0; s < board.Length; s++)
            {
                var to = transform.Slot(s, puzzle.Size);
                active[to] = puzzle.Active[s];
                carried[to] = puzzle.Active[s] ? transform.Pattern(board[s]) : SolverPuzzle.NoTile;
            }

            // Every active slot is already fixed and the tray is empty, so the solver has nothing
            // to place and can only judge whether the carried tiles fit.
            Assert.True(PatternSolver.Solve(new SolverPuzzle(puzzle.Size, active, carried, []), TileChanges.None).Solvable, transform.ToString());
        }
    }
}
