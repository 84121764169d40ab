/*
 * Writes a PNG as the signature followed by one IHDR, one IDAT and one IEND chunk. Compress tries
 * every filter on each row, keeps the one Magnitude scores lowest and deflates the result;
 * WriteChunk frames each part with its length and checksum. PngDecoder reads this form back.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Engine.Rendering;

/// <summary>Writes straight RGBA8 pixels (top row first) as a non-interlaced 8-bit RGBA PNG.</summary>
public static class PngEncoder
{
    /// <summary>
    /// PngDecoder compares the start of its input with these bytes.
    /// </summary>
    internal static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private const int BytesPerPixel = 4;
    private const byte ColorTypeRgba = 6;

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // Computed as long, so a large width and height cannot overflow into a length that happens
        // to match.
        if (rgba.Length != (long)width * height * BytesPerPixel)
        {
            throw new ArgumentException($"expected {(long)width * height * BytesPerPixel} bytes for {width} x {height} RGBA, got {rgba.Length}", nameof(rgba));
        }

        using var png = new MemoryStream();
        png.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = ColorTypeRgba;
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", Compress(width, height, rgba));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>Filters each row with the filter whose output looks smallest (the usual sum-of-magnitudes rule), then deflates.</summary>
    private static byte[] Compress(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var stride = width * BytesPerPixel;
        var previous = new byte[stride];
        var candidate = new byte[stride];
        var best = new byte[stride];
        using var compressed = new MemoryStream();
        // This block must end before ToArray, because disposing the ZLibStream writes out the rest
        // of the compressed data.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                var row = rgba.Slice(y * stride, stride);
                var bestType = 0;
                var bestScore = long.MaxValue;
                for (var type = 0; type < PngFilter.Count; type++)
                {
                    PngFilter.Apply(type, row, previous, BytesPerPixel, candidate);
                    var score = Magnitude(candidate);
                    // Strictly smaller, so a tie keeps the lower filter type. The swap saves the
                    // winning bytes without a copy, and the next Apply writes over the other
                    // buffer.
                    if (score < bestScore)
                    {
                        bestScore = score;
                        bestType = type;
                        (best, candidate) = (candidate, best);
                    }
                }

                zlib.WriteByte((byte)bestType);
                zlib.Write(best);
                // Keeps the unfiltered row, since the decoder too undoes filters against restored
                // pixels.
                row.CopyTo(previous);
            }
        }

        return compressed.ToArray();
    }

    private static long Magnitude(ReadOnlySpan<byte> filtered)
    {
        long sum = 0;
        foreach (var b in filtered)
        {
            // Filtered bytes count as signed differences: 255 is -1 and adds 1, while 128 adds
            // 128. Widening to int first matters, as Math.Abs throws for the sbyte -128.
            sum += Math.Abs((int)(sbyte)b);
        }

        return sum;
    }

    /// <summary>Writes one chunk: its length, type, data and the checksum over type and data.</summary>
    internal static void WriteChunk(Stream png, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        Span<byte> name = stackalloc byte[4];
        // The type must be four ASCII characters; a longer one does not fit name and makes
        // GetBytes throw.
        Encoding.ASCII.GetBytes(type, name);
        png.Write(name);
        png.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(name, data));
        png.Write(word);
    }
}
