/*
 * Checks the structure of TileSetDesign.Classes, 70 groups of eight faces linked by turning and
 * inverting, and that together they cover all 512 patterns.
 */
using Kor.Zelto.Content.Patterns;
using Kor.Zelto.Content.TileSet;

namespace Kor.Zelto.Tests.Content;

public sealed class TileSetDesignTests
{
    [Fact]
    public void Seventy_classes_of_eight_faces_hold_every_pattern()
    {
        var classes = TileSetDesign.Classes;

        Assert.Equal(70, classes.Count);
        Assert.Equal(Enumerable.Range(0, 70), classes.Select(c => c.Index));
        Assert.All(classes, c => Assert.Equal(8, c.Faces.Count));
        // 70 classes of 8 give 560 entries for 512 patterns, so some patterns occur more than
        // once. Distinct drops the repeats, and the comparison then proves that no number from 0
        // to 511 is missing.
        Assert.Equal(Enumerable.Range(0, 512), classes.SelectMany(c => c.Faces).Distinct().Order());
    }

    [Fact]
    public void Each_turn_is_the_previous_face_turned_clockwise_and_each_flip_its_inverse()
    {
        foreach (var c in TileSetDesign.Classes)
        {
            for (var r = 0; r < 4; r++)
            {
                // The modulo makes turn 3 lead back to turn 0, so the four turns have to close
                // into a cycle.
                Assert.Equal(TilePattern.RotateClockwise(c.Face(r, false)), c.Face((r + 1) % 4, false));
                Assert.Equal(TilePattern.RotateClockwise(c.Face(r, true)), c.Face((r + 1) % 4, true));
                Assert.Equal(TilePattern.Invert(c.Face(r, false)), c.Face(r, true));
            }
        }
    }

    [Fact]
    public void A_clockwise_turn_moves_the_left_column_to_the_top_row()
    {
        var leftColumnWhite = PatternText.Parse("WBB/WBB/WBB");

        Assert.Equal(PatternText.Parse("WWW/BBB/BBB"), TilePattern.RotateClockwise(leftColumnWhite));
        Assert.Equal(PatternText.Parse("BWW/BWW/BWW"), TilePattern.Invert(leftColumnWhite));
    }
}
