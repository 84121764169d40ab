/*
 * Checks that the glyph packer places glyph images in one atlas without loss, overlap or clipping.
 * Each data row is a flat list of width and height pairs, from which the test builds pinned
 * coverage images. After packing, it checks each rectangle's size, margins and distance from the
 * earlier ones, then compares the atlas pixels with the source.
 */
using System.Runtime.InteropServices;
using Kor.Engine.Backends.Raylib;
using Raylib_cs;

namespace Kor.Engine.Tests.Backends;

public sealed unsafe class GlyphPackerTests
{
    private const int Padding = 4;

    public static TheoryData<int[]> Sizes => new()
    {
        // A few large glyphs: raylib's packer guessed too small a picture and dropped the last one.
        new[] { 71, 81, 66, 64, 20, 84, 50, 78, 67, 64 },
        new[] { 1, 1 },
        new[] { 0, 0, 9, 12, 0, 0 },
        new[] { 300, 20, 5, 300, 40, 40 },
        Enumerable.Range(1, 200).SelectMany(i => new[] { (i * 7) % 23, (i * 11) % 31 }).ToArray(),
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_glyph_lands_whole_inside_its_own_padded_cell(int[] sizes)
    {
        var count = sizes.Length / 2;
        var glyphs = new GlyphInfo[count];
        var recs = new Rectangle[count];
        var coverage = new List<GCHandle>();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var (width, height) = (sizes[2 * i], sizes[(2 * i) + 1]);
                // Values run from 1 to 250, never 0, so a glyph that was not copied shows up. The
                // start shifts with the index, so swapped glyphs differ too.
                var pixels = Enumerable.Range(0, width * height).Select(p => (byte)(1 + ((p + i) % 250))).ToArray();
                // The packer gets raw pointers, so the arrays must stay pinned until the finally
                // block frees them.
                var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
                coverage.Add(handle);
                // An empty glyph, such as a space, has no pixel data but still needs a rectangle.
                glyphs[i].Image = new Image { Data = width * height == 0 ? null : (void*)handle.AddrOfPinnedObject(), Width = width, Height = height };
            }

            (byte[] Pixels, int Width, int Height) atlas;
            fixed (GlyphInfo* g = glyphs)
            fixed (Rectangle* r = recs)
            {
                atlas = GlyphPacker.Pack(g, r, count, Padding);
            }

            for (var i = 0; i < count; i++)
            {
                var rec = recs[i];
                Assert.Equal((sizes[2 * i], sizes[(2 * i) + 1]), ((int)rec.Width, (int)rec.Height));
                Assert.True(rec.X >= Padding && rec.Y >= Padding && rec.X + rec.Width + Padding <= atlas.Width && rec.Y + rec.Height + Padding <= atlas.Height);
                for (var j = 0; j < i; j++)
                {
                    Assert.False(Overlap(Padded(rec), Padded(recs[j])), $"glyphs {j} and {i} overlap");
                }

                var source = (byte[])coverage[i].Target!;
                for (var p = 0; p < source.Length; p++)
                {
                    // Turns a source index into an atlas index: in a glyph 9 wide, p = 10 is row
                    // 1, column 1. Empty glyphs never get here, which avoids dividing by zero.
                    var at = (((int)rec.Y + (p / (int)rec.Width)) * atlas.Width) + (int)rec.X + (p % (int)rec.Width);
                    // Each atlas pixel is two bytes, grey then alpha; coverage goes into the
                    // alpha.
                    Assert.Equal(source[p], atlas.Pixels[(2 * at) + 1]);
                }
            }

            Assert.All(atlas.Pixels.Where((_, k) => k % 2 == 0), grey => Assert.Equal(255, grey));
        }
        finally
        {
            coverage.ForEach(h => h.Free());
        }
    }

    private static Rectangle Padded(Rectangle r) => new(r.X - Padding, r.Y - Padding, r.Width + (2 * Padding), r.Height + (2 * Padding));

    /// <summary>
    /// The comparisons are strict, so cells that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
