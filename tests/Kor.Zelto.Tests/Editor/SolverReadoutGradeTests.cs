/*
 * Checks the grade line and the solvability that SolverReadout reports for a level whose tray
 * needs flips. FlipLevel builds the same tiles each time, so the pack number and index passed in
 * are what change the verdict.
 */
namespace Kor.Zelto.Tests.Editor;

using Kor.Zelto.Content.Design;
using Kor.Zelto.Content.Grading;
using Kor.Zelto.Editor;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Tests.Tiles;

public sealed class SolverReadoutGradeTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>A full 2 x 2 level of a pack whose tray needs flips: two faces and their other sides.</summary>
    private static Level FlipLevel(int packNo)
    {
        var level = new Level { name = "Level_0100", packNo = packNo };
        level.puzzle.Size = 2;
        // The board's own tiles are all alike; what needs flips is the tray, where half the faces
        // are the other side.
        for (var s = 0; s < 4; s++)
        {
            level.puzzle.slots.Add(new PuzzleSlot { state = PuzzleSlotState.Active, tile = ContentFolder.Face("00_0") });
        }

        level.solution.solutionItems.AddRange(new[] { "00_0", "00_0_F", "00_0", "00_0_F" }.Select(name => new SolutionItem { tile = ContentFolder.Face(name) }));
        return level;
    }

    [Fact]
    public void A_later_packs_first_level_is_judged_with_the_turns_and_flips_its_players_have()
    {
        var readout = SolverReadout.For(FlipLevel(packNo: 3), 0);

        Assert.Equal(TileChanges.TurnAndFlip, readout.Rule.Changes);
        Assert.True(readout.Solvable);
    }

    [Theory]
    [InlineData(0, 12)]
    [InlineData(5, 20)]
    [InlineData(9, 24)]
    public void The_readout_shows_the_grade_beside_the_band_expected_at_the_place(int packNo, int index)
    {
        var level = FlipLevel(packNo);

        var readout = SolverReadout.For(level, index);

        // The expected text is built from the grader and the curve for the same place, so the test
        // pins the wording and the choice of place, not the grade values.
        var grade = LevelGrader.Grade(level, GradePlace.InPack(packNo, index).Changes);
        var expected = GradeCurve.ForPack(packNo, index).Band;
        Assert.StartsWith($"Grade {grade.Points.ToString(System.Globalization.CultureInfo.InvariantCulture)} {grade.Band}, {expected} expected here - ", readout.GradeLine, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_that_cannot_be_finished_shows_no_grade()
    {
        // At index 1 of pack 0 the player cannot flip yet, so the level has no solution and the
        // hint stands in for the grade.
        var readout = SolverReadout.For(FlipLevel(packNo: 0), 1);

        Assert.False(readout.Solvable);
        Assert.Equal(SolverReadout.Hint, readout.GradeLine);
    }
}
