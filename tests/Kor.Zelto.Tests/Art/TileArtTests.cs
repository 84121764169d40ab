/*
 * Checks the painted cells, board frames and tray strips by reading their pixel bytes. A cell is
 * 96 by 96 pixels with four bytes each, row by row, and positions 0 to 8 number a tile's cells
 * from top left to bottom right.
 */
using Kor.Engine.Rendering;
using Kor.Zelto.Art;

namespace Kor.Zelto.Tests.Art;

public sealed class TileArtTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 95, 0)]
    [InlineData(6, 0, 95)]
    [InlineData(8, 95, 95)]
    public void Corner_cells_are_rounded_at_the_tiles_outer_corner_only(int position, int x, int y)
    {
        var cell = GameArt.Cell(position, white: false);

        // The outer corner must be fully clear while the opposite corner and the middle stay
        // solid, so a cell rounded on all corners fails.
        Assert.Equal(0, Alpha(cell, x, y));
        Assert.Equal(255, Alpha(cell, 95 - x, 95 - y));
        Assert.Equal(255, Alpha(cell, 48, 48));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    public void Edge_and_centre_cells_are_full_squares(int position)
    {
        var cell = GameArt.Cell(position, white: true);

        Assert.All(new[] { (0, 0), (95, 0), (0, 95), (95, 95) }, p => Assert.Equal(255, Alpha(cell, p.Item1, p.Item2)));
    }

    [Fact]
    public void Black_cells_are_dark_and_white_cells_white()
    {
        // Reads the first byte of the pixel at column 48, row 48.
        Assert.True(GameArt.Cell(4, white: false).Pixels[(48 * 96 * 4) + (48 * 4)] < 40);
        Assert.Equal(255, GameArt.Cell(4, white: true).Pixels[(48 * 96 * 4) + (48 * 4)]);
    }

    [Fact]
    public void Board_frames_and_tray_strips_are_painted_per_theme_and_kept()
    {
        var first = Themes.All[0];
        var second = Themes.All[1];

        Assert.NotEqual(GameArt.BoardFrame(first).Pixels, GameArt.BoardFrame(second).Pixels);
        Assert.NotEqual(GameArt.TrayStrip(first).Pixels, GameArt.TrayStrip(second).Pixels);
        // Asks for the same object, not just equal pixels, so painting anew on each call would
        // fail.
        Assert.Same(GameArt.BoardFrame(first), GameArt.BoardFrame(first));
        Assert.True(GameArt.BoardFrame(first).IsSliced && GameArt.TrayStrip(first).IsSliced);
    }

    /// <summary>
    /// Alpha is the last of a pixel's four bytes: in a cell 96 wide, (95, 0) is byte 95 * 4 + 3 =
    /// 383.
    /// </summary>
    private static int Alpha(Sprite sprite, int x, int y) => sprite.Pixels[(((y * sprite.Width) + x) * 4) + 3];
}
