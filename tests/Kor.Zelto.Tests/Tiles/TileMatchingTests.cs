/*
 * Pins down how one tile compares itself with its neighbours and scores the result. Side tests
 * compare three touching cells and leave a flag on the tile they are called on, and GetScore adds
 * up the sides whose flag is set. Corner tests compare a single cell and leave the flags alone.
 * Because of that state, most tests build fresh tiles and the order of calls within a test
 * matters. Side and Corner turn the names in the test data into method calls.
 */
namespace Kor.Zelto.Tests.Tiles;

using Kor.Zelto.Tiles;

public class TileMatchingTests
{
    // A tile whose right column is white, white, black, and one whose left column is the same.
    private static readonly Tile RightEdge = TileFixture.Face("00_0", "BBW/BBW/BBB");
    private static readonly string[] SideNames = ["Right", "Left", "Up", "Down"];

    /// <summary>
    /// Cells are numbered row by row from 0, so Right compares own cells 2, 5, 8 with the other
    /// tile's 0, 3, 6, and Up compares 0, 1, 2 with 6, 7, 8. The failing rows differ in a single
    /// cell of the shared edge, so a test that skipped that cell would be caught.
    /// </summary>
    public static TheoryData<string, string, string, bool> SidePairs => new()
    {
        { "Right", "BBW/BBW/BBB", "WBB/WBB/BBB", true },
        { "Right", "BBW/BBW/BBB", "WBB/BBB/BBB", false },
        { "Right", "BBW/BBW/BBB", "BBB/WBB/BBB", false },
        { "Left", "WBB/WBB/BBB", "BBW/BBW/BBB", true },
        { "Left", "WBB/WBB/BBB", "BBW/BBW/BBW", false },
        { "Up", "WBW/BBB/BBB", "BBB/BBB/WBW", true },
        { "Up", "WBW/BBB/BBB", "BBB/BBB/WWW", false },
        { "Down", "BBB/BBB/BWW", "BWW/BBB/BBB", true },
        { "Down", "BBB/BBB/BWW", "WWW/BBB/BBB", false },
    };

    [Theory]
    [MemberData(nameof(SidePairs))]
    public void SideTest_compares_the_shared_edge_row_by_row(string side, string own, string other, bool fits)
    {
        var tile = TileFixture.Face("00_0", own);
        var neighbour = TileFixture.Face("01_0", other);

        Assert.Equal(fits, Side(tile, side, neighbour));
        // The tile is new and a side scores at least 1, so a score above zero means exactly that
        // this one test set its flag.
        Assert.Equal(fits, tile.GetScore() > 0);
    }

    /// <summary>
    /// Passing and being flagged are separate: the sides of this pattern are worth 3 each, yet a
    /// missing neighbour leaves the score at 0.
    /// </summary>
    [Theory]
    [InlineData("Right")]
    [InlineData("Left")]
    [InlineData("Up")]
    [InlineData("Down")]
    public void Side_without_neighbour_passes_but_adds_nothing(string side)
    {
        var tile = TileFixture.Face("00_0", "WBW/BWB/WBW");

        Assert.True(Side(tile, side, null));
        Assert.Equal(0, tile.GetScore());
    }

    [Fact]
    public void Failing_side_test_clears_an_earlier_match()
    {
        var fitting = TileFixture.Face("01_0", "WBB/WBB/BBB");
        var misfit = TileFixture.Face("02_0", "BBB/BBB/BBB");
        Assert.True(RightEdge.IsMatchForRight(fitting));
        // The right column white, white, black has two runs, so the score is 2 until the misfit
        // clears the flag.
        Assert.Equal(RightEdge.GetRightSideScore(), RightEdge.GetScore());

        Assert.False(RightEdge.IsMatchForRight(misfit));
        Assert.Equal(0, RightEdge.GetScore());
    }

    /// <summary>
    /// The other tile's cell is the one diagonally opposite, so the two indices add up to 8.
    /// </summary>
    [Theory]
    [InlineData("TopLeft", 0, 8)]
    [InlineData("TopRight", 2, 6)]
    [InlineData("BottomLeft", 6, 2)]
    [InlineData("BottomRight", 8, 0)]
    public void Corner_test_compares_one_cell_and_touches_no_flag(string corner, int ownCell, int otherCell)
    {
        var tile = TileFixture.Face("00_0", "WWW/WWW/WWW");
        var agreeing = new Tile("01_0", new bool[9], TileDifficulty.Easy);
        // The one white cell in an otherwise black tile: comparing any other cell with the white
        // tile would fail.
        agreeing.data[otherCell] = true;
        var disagreeing = new Tile("02_0", new bool[9], TileDifficulty.Easy);
        var below = TileFixture.Face("03_0", "WWW/BBB/BBB");
        // Sets the down flag first, so the score is 1 and a corner test that cleared or added a
        // flag would change it.
        Assert.True(tile.IsMatchForDown(below));
        var score = tile.GetScore();

        Assert.True(Corner(tile, corner, agreeing));
        Assert.False(Corner(tile, corner, disagreeing));
        Assert.True(Corner(tile, corner, null));
        Assert.True(tile.data[ownCell]);
        Assert.Equal(score, tile.GetScore());
    }

    /// <summary>
    /// The two tiles differ only in cell 4. The neighbour fits them above and below but not left or
    /// right, so the side comparison covers both outcomes.
    /// </summary>
    [Fact]
    public void Centre_cell_takes_part_in_no_test_but_in_IsSame()
    {
        var plain = TileFixture.Face("00_0", "WBW/BBB/WBW");
        var dotted = TileFixture.Face("01_0", "WBW/BWB/WBW");
        var neighbour = TileFixture.Face("02_0", "WBW/WBW/WBW");

        foreach (var side in SideNames)
        {
            Assert.Equal(Side(plain, side, neighbour), Side(dotted, side, neighbour));
        }

        foreach (var corner in new[] { "TopLeft", "TopRight", "BottomLeft", "BottomRight" })
        {
            Assert.Equal(Corner(plain, corner, neighbour), Corner(dotted, corner, neighbour));
        }

        Assert.False(plain.IsSame(dotted));
        // Another name and difficulty still count as the same, because IsSame goes by the cells.
        Assert.True(plain.IsSame(TileFixture.Face("09_3_F", "WBW/BBB/WBW", TileDifficulty.Hard)));
        Assert.False(plain.IsSame(null));
    }

    /// <summary>
    /// A run is a stretch of equal neighbouring cells: white, black, white makes three, and white,
    /// white, black makes two.
    /// </summary>
    [Theory]
    [InlineData("WWW/BBB/BBB", 1)]
    [InlineData("WBW/BBB/BBB", 3)]
    [InlineData("WWB/BBB/BBB", 2)]
    [InlineData("BWW/BBB/BBB", 2)]
    public void Top_side_score_counts_runs_of_equal_cells(string rows, int score) =>
        Assert.Equal(score, TileFixture.Face("00_0", rows).GetTopSideScore());

    [Fact]
    public void Each_side_score_reads_its_own_cells()
    {
        // Top alternates (3), bottom is one colour (1), right and left change once (2).
        var tile = TileFixture.Face("00_0", "WBW/BBB/BBB");

        Assert.Equal((3, 1, 2, 2), (tile.GetTopSideScore(), tile.GetBottomSideScore(), tile.GetRightSideScore(), tile.GetLeftSideScore()));
    }

    [Fact]
    public void Score_adds_the_sides_whose_last_test_found_a_fitting_neighbour()
    {
        var tile = TileFixture.Face("00_0", "WBW/BBW/WBB");
        var same = TileFixture.Face("01_0", "WBW/BBW/WBB");
        var left = TileFixture.Face("02_0", "BBW/BBB/BBW");
        var right = TileFixture.Face("03_0", "WBB/WBB/BBB");
        var up = TileFixture.Face("04_0", "BBB/BBB/WBW");
        var down = TileFixture.Face("05_0", "WBB/BBB/BBB");

        Assert.True(tile.IsMatchForLeft(left) && tile.IsMatchForRight(right) && tile.IsMatchForUp(up) && tile.IsMatchForDown(down));
        // Left is worth 3 (W B W), right 2 (W W B), top 3 (W B W) and bottom 2 (W B B), 10 in all.
        Assert.Equal(3 + 2 + 2 + 3, tile.GetScore());

        // The top row W B W does not fit the bottom row W B B, so the down flag set above is
        // cleared and its 2 points go, leaving 8.
        Assert.False(tile.IsMatchForDown(same));
        Assert.Equal(3 + 2 + 3, tile.GetScore());
    }

    /// <summary>
    /// All acts as a wildcard in the category asked for; otherwise the two must be equal.
    /// </summary>
    [Theory]
    [InlineData(TileDifficulty.Medium, TileDifficulty.Medium, true)]
    [InlineData(TileDifficulty.Medium, TileDifficulty.Easy, false)]
    [InlineData(TileDifficulty.Medium, TileDifficulty.All, true)]
    [InlineData(TileDifficulty.Hard, TileDifficulty.All, true)]
    public void Category_query_treats_all_as_every_category(TileDifficulty own, TileDifficulty asked, bool expected) =>
        Assert.Equal(expected, TileFixture.Face("00_0", "BBB/BBB/BBB", own).IsSameCategory(asked));

    /// <summary>
    /// Names other than the first three run the down test, so a new or misspelt name does not raise
    /// an error.
    /// </summary>
    private static bool Side(Tile tile, string side, Tile? other) => side switch
    {
        "Right" => tile.IsMatchForRight(other),
        "Left" => tile.IsMatchForLeft(other),
        "Up" => tile.IsMatchForUp(other),
        _ => tile.IsMatchForDown(other),
    };

    /// <summary>
    /// As in Side, the last arm takes every remaining name, here as the bottom-right corner.
    /// </summary>
    private static bool Corner(Tile tile, string corner, Tile? other) => corner switch
    {
        "TopLeft" => tile.IsMatchForTopLeft(other),
        "TopRight" => tile.IsMatchForTopRight(other),
        "BottomLeft" => tile.IsMatchForBottomLeft(other),
        _ => tile.IsMatchForBottomRight(other),
    };
}
