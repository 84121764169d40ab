using Kor.Zelto.Content.Grading;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Rules.Solving;

namespace Kor.Zelto.Tests.Content.Grading;

public sealed class LevelGraderTests
{
    private const int No = SolverPuzzle.NoTile;

    // A strip along the top row of a 3 x 3 grid. Only A, B, C from left to right fits: A's right
    // column is B's left one, B's right is C's left, and no other side meets another. C shows the
    // lowest pattern and B the next, so a player who fills the leftmost slot with the first tile
    // that fits tries C (stuck at once) and B (stuck one slot later) before A.
    private static readonly int A = PatternText.Parse("BBB/BBB/BBW");
    private static readonly int B = PatternText.Parse("BBB/BBW/WBB");
    private static readonly int C = PatternText.Parse("BBW/WBB/BBB");
    private static readonly int White = PatternText.Parse("WWW/WWW/WWW");

    private static readonly bool[] Strip = [true, true, true, false, false, false, false, false, false];
    private static readonly bool[] Square = [true, true, true, true];

    [Fact]
    public void A_chain_with_one_order_has_exactly_one_solution()
    {
        var grade = LevelGrader.Grade(new SolverPuzzle(3, Strip, Empty(9), [A, B, C]), TileChanges.None);

        Assert.Equal(1, grade.Solutions);
        Assert.True(grade.Unique);
        Assert.Empty(Symmetries(new SolverPuzzle(3, Strip, Empty(9), [A, B, C]), TileChanges.None));
    }

    [Fact]
    public void A_greedy_player_meets_both_wrong_first_tiles_as_dead_ends()
    {
        var grade = LevelGrader.Grade(new SolverPuzzle(3, Strip, Empty(9), [A, B, C]), TileChanges.None);

        Assert.Equal(2, grade.DeadEnds);
        Assert.Equal(3, grade.FittingAtStart);
        Assert.False(grade.Stopped);
    }

    [Fact]
    public void Symmetric_twins_count_as_one_solution()
    {
        // Flipping every white tile gives the all-black twin: two boards, one class.
        var puzzle = new SolverPuzzle(2, Square, Empty(4), [White, White, White, White]);

        var grade = LevelGrader.Grade(puzzle, TileChanges.Flip);

        Assert.Equal(2, PatternSolver.Solve(puzzle, TileChanges.Flip, limit: 10).Count);
        Assert.Equal(1, grade.Solutions);
        Assert.Equal(15, grade.Symmetries);
    }

    [Fact]
    public void A_pre_placed_tile_breaks_the_colour_symmetry()
    {
        var puzzle = new SolverPuzzle(2, Square, [White, No, No, No], [White, White, White]);

        var grade = LevelGrader.Grade(puzzle, TileChanges.Flip);

        Assert.Equal(1, grade.Solutions);
        // Only the mirror along the diagonal through the pre-placed corner is left.
        Assert.Equal(1, grade.Symmetries);
        Assert.DoesNotContain(Symmetries(puzzle, TileChanges.Flip), t => t.Invert);
    }

    [Fact]
    public void A_decoy_that_fits_somewhere_adds_to_the_grade()
    {
        var plain = LevelGrader.Grade(new SolverPuzzle(3, Strip, Empty(9), [A, B, C]), TileChanges.None);
        var decoy = LevelGrader.Grade(new SolverPuzzle(3, Strip, Empty(9), [A, B, C, White]), TileChanges.None);

        Assert.Equal(4, decoy.FittingAtStart);
        Assert.True(decoy.Points > plain.Points);
    }

    [Fact]
    public void A_search_past_its_node_cap_says_it_stopped()
    {
        var result = PatternSolver.Solve(new SolverPuzzle(3, Strip, Empty(9), [A, B, C]), TileChanges.None, limit: 1, new SolverLimits(MaxNodes: 2));

        Assert.True(result.Stopped);
        Assert.False(result.Solvable);
    }

    [Fact]
    public void An_unsolvable_level_has_no_solution_and_no_points()
    {
        var grade = LevelGrader.Grade(new SolverPuzzle(3, Strip, Empty(9), [A, C, C]), TileChanges.None);

        Assert.False(grade.Solvable);
        Assert.Equal(0, grade.Points);
    }

    private static int[] Empty(int slots) => [.. Enumerable.Repeat(No, slots)];

    private static IReadOnlyList<BoardTransform> Symmetries(SolverPuzzle puzzle, TileChanges changes) => LevelSymmetry.Of(puzzle, changes).Transforms;
}
