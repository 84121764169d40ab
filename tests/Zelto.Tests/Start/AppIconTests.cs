/*
 * Paints the icon at several sizes and samples single pixels to check its transparency and its
 * three by three pattern of cells, then checks that the encoded file starts with the PNG
 * signature.
 */
namespace Zelto.Tests.Start;

public sealed class AppIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(512)]
    public void The_icon_is_a_tile_of_ink_and_white_cells_on_an_opaque_backdrop_with_clear_corners(int size)
    {
        var icon = AppIcon.Paint(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0, Pixel(0, 0, 3));
        Assert.Equal(255, Pixel(size / 2, size / 10, 3));
        var cell = size * AppIcon.Face / 3f;
        var corner = (size - (3 * cell)) / 2f;
        // Samples the centre of each cell, row by row: i = 5 is column 2, row 1. A first channel
        // below 128 counts as ink.
        var ink = Enumerable.Range(0, 9)
            .Select(i => Pixel((int)(corner + ((i % 3) + 0.5f) * cell), (int)(corner + ((i / 3) + 0.5f) * cell), 0) < 128)
            .ToArray();
        Assert.Equal(AppIcon.InkCells, ink);
        Assert.Contains(true, ink);
        Assert.Contains(false, ink);

        int Pixel(int x, int y, int channel) => icon.Pixels[(((y * size) + x) * 4) + channel];
    }

    [Fact]
    public void The_icon_file_is_a_png()
    {
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], AppIcon.Png(32)[..4]);
    }
}
