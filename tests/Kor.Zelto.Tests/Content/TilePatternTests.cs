/*
 * Pins the pattern operations on grids small enough to check by eye: which way a turn goes, what
 * inversion does, and how many distinct faces the allowed changes can reach.
 */
using Kor.Zelto.Rules.Patterns;

namespace Kor.Zelto.Tests.Content;

public sealed class TilePatternTests
{
    [Fact]
    public void A_clockwise_turn_moves_the_left_column_to_the_top_row()
    {
        var leftColumnWhite = PatternText.Parse("WBB/WBB/WBB");

        Assert.Equal(PatternText.Parse("WWW/BBB/BBB"), TilePattern.RotateClockwise(leftColumnWhite));
        Assert.Equal(PatternText.Parse("BWW/BWW/BWW"), TilePattern.Invert(leftColumnWhite));
    }

    /// <summary>
    /// Symmetry lowers the counts: the checkerboard looks the same after any turn, leaving itself
    /// and its inverse, 2 instead of 8, while the diagonal WWB/WBW/BWW repeats after two turns,
    /// leaving 2 instead of 4.
    /// </summary>
    [Theory]
    [InlineData("WBB/WBB/WBB", TileChanges.None, 1)]
    [InlineData("WBB/WBB/WBB", TileChanges.Turn, 4)]
    [InlineData("WBB/WBB/WBB", TileChanges.Flip, 2)]
    [InlineData("WBB/WBB/WBB", TileChanges.TurnAndFlip, 8)]
    [InlineData("WBW/BWB/WBW", TileChanges.TurnAndFlip, 2)]
    [InlineData("WWB/WBW/BWW", TileChanges.Turn, 2)]
    public void Reachable_faces_fold_symmetric_patterns(string rows, TileChanges changes, int faces) =>
        Assert.Equal(faces, TilePattern.Reachable(PatternText.Parse(rows), changes).Count);
}
