/*
 * Checks PNG writing and reading against each other and against bytes built by hand. Round trips
 * go through PngEncoder or CanvasCapture and back through PngDecoder. HandMadePng builds files
 * with chosen colour types, row filters and lengths, and Damaged feeds broken ones to the error
 * test.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Kor.Engine.Backends;
using Kor.Engine.Rendering;
using Kor.Engine.Tests.Storage;

namespace Kor.Engine.Tests.Rendering;

public sealed class PngTests
{
    [Fact]
    public void Encoded_pixels_decode_to_the_same_pixels()
    {
        const int width = 7, height = 5;
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i++)
        {
            // Mixes two functions of the index so that neighbouring bytes differ, which exposes
            // swapped channels, rows or columns.
            rgba[i] = (byte)((i * 37) ^ (i >> 3));
        }

        var png = PngEncoder.Encode(width, height, rgba);
        var image = PngDecoder.Decode(png);

        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(rgba, image.Rgba);

        // The well-known closing chunk proves the checksum: an empty IEND always ends AE 42 60 82.
        Assert.Equal([0, 0, 0, 0, .. "IEND"u8, 0xAE, 0x42, 0x60, 0x82], png[^12..]);
    }

    [Fact]
    public void Write_creates_the_folder_and_the_file_reads_back()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "Resources", "ScreenShots", "shot.png");
        byte[] rgba = [255, 0, 0, 255, 0, 0, 255, 128];

        CanvasCapture.WritePng(path, 2, 1, rgba);

        // The indexer takes x before y, so this is the second pixel; its alpha of 128 shows that
        // transparency survives the file.
        Assert.Equal((0, 0, 255, 128), PngDecoder.Read(path)[1, 0]);
    }

    [Fact]
    public void An_rgb_picture_with_every_row_filter_decodes_to_opaque_pixels()
    {
        // Rows filtered by hand with Sub, Paeth, Up and Average (raw rows in the comments).
        byte[] scanlines =
        [
            1, 10, 20, 30, 5, 5, 5,      // 10 20 30 | 15 25 35
            4, 2, 2, 2, 5, 5, 5,         // 12 22 32 | 20 30 40
            2, 1, 1, 1, 1, 1, 1,         // 13 23 33 | 21 31 41
            3, 10, 15, 20, 12, 12, 12,   // 16 26 36 | 30 40 50
        ];

        // Average adds half the sum of left and above, rounded down: in the last row red is 10 +
        // (0 + 13) / 2 = 16, then 12 + (16 + 21) / 2 = 30. Paeth in the second row predicts from
        // above, giving 2 + 10 = 12 and 5 + 15 = 20.
        var image = PngDecoder.Decode(HandMadePng(2, 4, colourType: 2, scanlines));

        Assert.Equal(
            [
                10, 20, 30, 255, 15, 25, 35, 255,
                12, 22, 32, 255, 20, 30, 40, 255,
                13, 23, 33, 255, 21, 31, 41, 255,
                16, 26, 36, 255, 30, 40, 50, 255,
            ],
            image.Rgba);
    }

    public static TheoryData<byte[], string> Damaged()
    {
        var good = PngEncoder.Encode(1, 1, [1, 2, 3, 4]);
        var badChecksum = (byte[])good.Clone();
        // The last 12 bytes are the IEND chunk and the 4 before them the previous chunk's
        // checksum, so this flips a byte which that checksum covers.
        badChecksum[^20] ^= 0xFF;
        // Each text is a fragment the error must contain. A 2 × 2 RGBA picture needs 2 * (1 + 8) =
        // 18 bytes of rows but gets 5; the 8000 × 8000 one declares about 256 million and must
        // fail the same way.
        return new TheoryData<byte[], string>
        {
            { "GIF89a"u8.ToArray(), "signature" },
            { good[..^12], "IEND" },
            { badChecksum, "checksum" },
            { HandMadePng(1, 1, colourType: 0, [0, 7]), "colour type 0" },
            { HandMadePng(2, 2, colourType: 6, [0, 1, 2, 3, 4]), "shorter" },
            { HandMadePng(8000, 8000, colourType: 6, [0, 1, 2, 3, 4]), "shorter" },
            { HandMadePng(1, 1, colourType: 6, [9, 1, 2, 3, 4]), "filter type 9" },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_unsupported_file_gives_a_readable_error(byte[] png, string mentioned)
    {
        Assert.False(PngDecoder.TryDecode(png, out var image, out var error));
        Assert.Null(image);
        Assert.Contains(mentioned, error);
    }

    /// <summary>
    /// Takes rows that already carry their leading filter byte and wraps them unchecked, so callers
    /// can make files whose data contradicts the header.
    /// </summary>
    private static byte[] HandMadePng(int width, int height, byte colourType, byte[] scanlines)
    {
        using var png = new MemoryStream();
        png.Write(PngEncoder.Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel; the three bytes after the colour type stay zero, the standard
        // compression and filter methods without interlacing.
        header[8] = 8;
        header[9] = colourType;
        PngEncoder.WriteChunk(png, "IHDR", header);
        using var compressed = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, because only then are its
        // last block and checksum written.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            zlib.Write(scanlines);
        }

        PngEncoder.WriteChunk(png, "IDAT", compressed.ToArray());
        PngEncoder.WriteChunk(png, "IEND", []);
        return png.ToArray();
    }
}
