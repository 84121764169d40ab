/*
 * Checks the rule that decides whether a tile face may go into a board slot, given the tiles
 * around it. Grid supplies small 3 × 3 boards written as strings, and SlotFit runs the face's own
 * side and corner tests against them. Those side tests leave flags on the face, so two tests also
 * read its score.
 */
namespace Kor.Zelto.Tests.Tiles;

using Kor.Zelto.Rules;
using Kor.Zelto.Tiles;

public class SlotFitTests
{
    private const string Black = "BBB/BBB/BBB";
    private const string White = "WWW/WWW/WWW";

    /// <summary>
    /// A 3 × 3 grid, row-major: "" is an empty active slot, a pattern is a tile, and a leading "!"
    /// marks the slot inactive (the board never holds a tile there, but the rule must ignore one).
    /// </summary>
    private sealed class Grid(params string[] cells) : ITileGridView
    {
        public int Size => 3;

        /// <summary>
        /// Independent of FaceAt, which still returns the tile of an inactive slot; only the rule
        /// under test can ignore it.
        /// </summary>
        public bool IsActive(int index) => !cells[index].StartsWith('!');

        /// <summary>
        /// Builds a new tile on each call, so flags set on a returned neighbour do not carry over
        /// to the next call.
        /// </summary>
        public Tile? FaceAt(int index)
        {
            var pattern = cells[index].TrimStart('!');
            return pattern.Length == 0 ? null : TileFixture.Face("0" + index + "_0", pattern);
        }
    }

    /// <summary>
    /// Indices run 0 1 2 / 3 4 5 / 6 7 8, so slot 4 has 5 on its right, 7 below and 0 up-left. A
    /// diagonal compares one cell: the face's cell 0 with cell 8 of the tile up-left. For slot 0,
    /// the white tiles at 2, 6 and 8 are where a lookup wrapping round the edge would land.
    /// </summary>
    public static TheoryData<string, string[], int, bool> Cases => new()
    {
        { "empty grid", ["", "", "", "", "", "", "", "", ""], 4, true },
        { "fitting neighbours all round", [Black, Black, Black, Black, "", Black, Black, Black, Black], 4, true },
        { "right side disagrees", ["", "", "", "", "", White, "", "", ""], 4, false },
        { "down side disagrees", ["", "", "", "", "", "", "", White, ""], 4, false },
        { "inactive neighbour is ignored", ["", "", "", "", "", "!" + White, "", "", ""], 4, true },
        { "up-left corner disagrees", ["BBB/BBB/BBW", "", "", "", "", "", "", "", ""], 4, false },
        { "up-left cell away from the corner is free", ["WWW/WWW/WWB", "", "", "", "", "", "", "", ""], 4, true },
        { "down-right corner disagrees", ["", "", "", "", "", "", "", "", "WBB/BBB/BBB"], 4, false },
        { "corner slot has no neighbour off the grid", ["", "", White, "", "", "", White, "", White], 0, true },
        { "corner slot checks its right", ["", White, "", "", "", "", "", "", ""], 0, false },
        { "corner slot checks its diagonal", ["", "", "", "", "BBB/BBB/BBB", "", "", "", ""], 8, true },
        { "last slot checks up-left", ["", "", "", "", "BBB/BBB/BBW", "", "", "", ""], 8, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_black_face_fits_where_every_present_neighbour_agrees(string because, string[] cells, int slot, bool fits)
    {
        var face = TileFixture.Face("09_0", Black);

        Assert.True(fits == SlotFit.IsMatchForSlot(face, new Grid(cells), slot), because);
    }

    [Fact]
    public void The_tests_stop_at_the_first_failure_and_leave_later_side_flags_as_they_were()
    {
        var face = TileFixture.Face("09_0", Black);
        Assert.True(face.IsMatchForLeft(TileFixture.Face("01_0", Black)));
        var leftScore = face.GetScore();

        // Right runs before Left: the right side fails, so the disagreeing left neighbour is never tested.
        var grid = new Grid("", "", "", White, "", White, "", "", "");

        // Had Left been tested, the white tile at 3 would have cleared its flag and dropped the
        // score from 1 to 0.
        Assert.False(SlotFit.IsMatchForSlot(face, grid, 4));
        Assert.Equal(leftScore, face.GetScore());
    }

    [Fact]
    public void Passing_side_tests_record_the_touching_sides_in_the_score()
    {
        var face = TileFixture.Face("09_0", Black);
        var grid = new Grid("", Black, "", "", "", Black, "", "", "");

        Assert.True(SlotFit.IsMatchForSlot(face, grid, 4));
        // Each all-black side scores 1, so the sum is 2; the empty left and down slots pass but
        // add nothing.
        Assert.Equal(face.GetTopSideScore() + face.GetRightSideScore(), face.GetScore());
        Assert.Equal(2, SlotFit.TouchingSides(grid, 4));
    }
}
