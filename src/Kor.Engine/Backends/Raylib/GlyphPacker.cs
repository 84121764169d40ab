using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// Packs rasterised glyphs into one atlas picture, row by row, each glyph with clear padding around
/// it (raylib draws a glyph with its padding). raylib's own packer guesses the picture's size from
/// the glyph count and drops glyphs that do not fit, which happens with a few large glyphs.
/// </summary>
internal static class GlyphPacker
{
    /// <summary>
    /// The atlas as grey-and-alpha pixels (white, the glyph's coverage as alpha); each glyph's place
    /// inside its padding is written to <paramref name="recs"/>.
    /// </summary>
    public static unsafe (byte[] Pixels, int Width, int Height) Pack(GlyphInfo* glyphs, Rectangle* recs, int count, int padding)
    {
        long area = 0;
        var widest = 1;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            area += (long)(image.Width + (2 * padding)) * (image.Height + (2 * padding));
            widest = Math.Max(widest, image.Width + (2 * padding));
        }

        var width = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area))));
        var height = Place(glyphs, recs, count, padding, width);
        var pixels = new byte[width * height * 2];

        // White everywhere, so bilinear filtering at a glyph's rim does not blend towards black.
        MemoryMarshal.Cast<byte, ushort>(pixels.AsSpan()).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);

        for (var i = 0; i < count; i++)
        {
            Copy(glyphs[i].Image, recs[i], pixels, width);
        }

        return (pixels, width, height);
    }

    /// <summary>Lays the glyphs out in rows across the width; the height used.</summary>
    private static unsafe int Place(GlyphInfo* glyphs, Rectangle* recs, int count, int padding, int width)
    {
        int x = 0, y = 0, row = 0;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var cellWidth = image.Width + (2 * padding);
            if (x + cellWidth > width)
            {
                x = 0;
                y += row;
                row = 0;
            }

            recs[i] = new Rectangle(x + padding, y + padding, image.Width, image.Height);
            x += cellWidth;
            row = Math.Max(row, image.Height + (2 * padding));
        }

        return Math.Max(1, y + row);
    }

    private static unsafe void Copy(Image glyph, Rectangle place, byte[] pixels, int width)
    {
        // Raylib rasterises glyphs as one grey byte per pixel, the coverage.
        var source = (byte*)glyph.Data;
        if (source == null)
        {
            return;
        }

        for (var row = 0; row < glyph.Height; row++)
        {
            var target = ((((int)place.Y + row) * width) + (int)place.X) * 2;
            for (var column = 0; column < glyph.Width; column++)
            {
                pixels[target + (column * 2) + 1] = source[(row * glyph.Width) + column];
            }
        }
    }
}
