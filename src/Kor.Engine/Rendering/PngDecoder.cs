/*
 * Turns PNG bytes into straight RGBA pixels in two stages. TryDecode walks the chunks, checks each
 * checksum, parses IHDR into a Header and gathers the IDAT data; Unfilter then inflates that data,
 * undoes the row filters and widens RGB to RGBA. Bad content is reported through a false result
 * and an error text, which Decode and Read turn into an InvalidDataException. The signature,
 * checksum and filter code are shared with PngEncoder, so the two must change together.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.Text;

namespace Kor.Engine.Rendering;

/// <summary>
/// Reads the PNGs the engine writes, and others of the same kind: 8-bit RGBA or RGB, not
/// interlaced, any of the five row filters. Other kinds and damaged files give a readable error.
/// </summary>
public static class PngDecoder
{
    // Guards the allocation against a damaged or hostile header: 64 M pixels is far above any canvas.
    private const long MaxPixels = 1L << 26;

    public static PngImage Decode(ReadOnlySpan<byte> png) =>
        TryDecode(png, out var image, out var error) ? image : throw new InvalidDataException(error);

    public static PngImage Read(string path) => Decode(File.ReadAllBytes(path));

    public static bool TryDecode(ReadOnlySpan<byte> png, [NotNullWhen(true)] out PngImage? image, out string error)
    {
        image = null;
        if (!png.StartsWith(PngEncoder.Signature))
        {
            error = "not a PNG: the signature is missing";
            return false;
        }

        // A Width of 0 means that no IHDR has been read yet, as TryParse accepts only positive
        // widths.
        var header = default(Header);
        using var idat = new MemoryStream();
        var position = PngEncoder.Signature.Length;
        var ended = false;
        while (!ended)
        {
            // A chunk takes at least 12 bytes: 4 for the length, 4 for the type and 4 for the
            // checksum. An empty chunk such as IEND is exactly that long.
            if (png.Length - position < 12)
            {
                error = "the file ends inside a chunk (no IEND)";
                return false;
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(png[position..]);
            // The length is compared unsigned, before any cast, so a value above int.MaxValue is
            // refused here and the int casts below cannot overflow.
            if (length > png.Length - position - 12)
            {
                error = $"a chunk claims {length} bytes, more than the file holds";
                return false;
            }

            var typeBytes = png.Slice(position + 4, 4);
            var data = png.Slice(position + 8, (int)length);
            var type = Encoding.ASCII.GetString(typeBytes);
            if (Crc32.Compute(typeBytes, data) != BinaryPrimitives.ReadUInt32BigEndian(png[(position + 8 + (int)length)..]))
            {
                error = $"the {type} chunk fails its checksum";
                return false;
            }

            position += 12 + (int)length;
            var firstChunk = header.Width == 0;
            // One comparison refuses two cases: a first chunk that is not IHDR (true against
            // false) and a second IHDR later on (false against true).
            if (firstChunk != (type == "IHDR"))
            {
                error = "IHDR is not the first chunk";
                return false;
            }

            switch (type)
            {
                case "IHDR":
                    if (!Header.TryParse(data, out header, out error))
                    {
                        return false;
                    }

                    break;
                case "IDAT":
                    // The compressed stream may be split between IDAT chunks at any byte, so the
                    // pieces are joined before inflating.
                    idat.Write(data);
                    break;
                case "IEND":
                    // Bytes after IEND are not looked at.
                    ended = true;
                    break;
                default:
                    // Lower case first letter: ancillary, safe to skip. PLTE is only a suggestion for RGB(A).
                    if (char.IsUpper(type[0]) && type != "PLTE")
                    {
                        error = $"unsupported critical chunk {type}";
                        return false;
                    }

                    break;
            }
        }

        return Unfilter(header, idat, out image, out error);
    }

    private static bool Unfilter(Header header, MemoryStream idat, [NotNullWhen(true)] out PngImage? image, out string error)
    {
        image = null;
        var stride = header.Width * header.BytesPerPixel;
        // Each row is stored as one filter byte and then its pixels: a 2 x 2 RGB picture has a
        // stride of 6 and needs (6 + 1) * 2 = 14 bytes. MaxPixels keeps this to at most 5 * 2^26
        // bytes, so the int offsets below stay in range.
        var raw = new byte[(long)(stride + 1) * header.Height];
        try
        {
            idat.Position = 0;
            using var zlib = new ZLibStream(idat, CompressionMode.Decompress);
            // Too little data is an error; data beyond the last row is left unread.
            if (zlib.ReadAtLeast(raw, raw.Length, throwOnEndOfStream: false) < raw.Length)
            {
                error = "the image data is shorter than the picture";
                return false;
            }
        }
        catch (InvalidDataException e)
        {
            error = $"the image data cannot be inflated: {e.Message}";
            return false;
        }

        var rgba = new byte[(long)header.Width * header.Height * 4];
        // Starts as zeros, which is what the filters take as the row above the first one.
        var previous = new byte[stride];
        for (var y = 0; y < header.Height; y++)
        {
            var filter = raw[y * (stride + 1)];
            if (filter >= PngFilter.Count)
            {
                error = $"row {y} has the unknown filter type {filter}";
                return false;
            }

            var row = raw.AsSpan((y * (stride + 1)) + 1, stride);
            // Works in place, so row holds real pixel bytes afterwards. The next row's filter
            // refers to these, hence the copy into previous at the end of the loop.
            PngFilter.Undo(filter, row, previous, header.BytesPerPixel);
            Expand(row, header.BytesPerPixel, rgba.AsSpan(y * header.Width * 4, header.Width * 4));
            row.CopyTo(previous);
        }

        image = new PngImage(header.Width, header.Height, rgba);
        error = "";
        return true;
    }

    private static void Expand(ReadOnlySpan<byte> row, int bytesPerPixel, Span<byte> rgba)
    {
        if (bytesPerPixel == 4)
        {
            row.CopyTo(rgba);
            return;
        }

        // RGB has no alpha, so each pixel becomes opaque: 10, 20, 30 turns into 10, 20, 30, 255.
        for (int i = 0, o = 0; i < row.Length; i += 3, o += 4)
        {
            rgba[o] = row[i];
            rgba[o + 1] = row[i + 1];
            rgba[o + 2] = row[i + 2];
            rgba[o + 3] = 255;
        }
    }

    private readonly record struct Header(int Width, int Height, int BytesPerPixel)
    {
        public static bool TryParse(ReadOnlySpan<byte> data, out Header header, out string error)
        {
            header = default;
            if (data.Length != 13)
            {
                error = "the IHDR chunk has the wrong size";
                return false;
            }

            var width = BinaryPrimitives.ReadInt32BigEndian(data);
            var height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
            // Read as signed, a size of 2^31 or more comes out negative and is refused too. The
            // product is taken as long because two valid ints can overflow an int.
            if (width <= 0 || height <= 0 || (long)width * height > MaxPixels)
            {
                error = $"unsupported picture size {width} x {height}";
                return false;
            }

            // Colour type 6 is RGBA with 4 bytes a pixel and 2 is RGB with 3; null marks the rest
            // as unsupported.
            int? bytesPerPixel = data[9] switch { 6 => 4, 2 => 3, _ => null };
            if (data[8] != 8 || bytesPerPixel is null)
            {
                error = $"unsupported pixel format (bit depth {data[8]}, colour type {data[9]}); only 8-bit RGB and RGBA are read";
                return false;
            }

            // These bytes are the compression method, the filter method and the interlace method,
            // in that order.
            if (data[10] != 0 || data[11] != 0 || data[12] != 0)
            {
                error = "interlaced or non-standard PNGs are not read";
                return false;
            }

            header = new Header(width, height, bytesPerPixel.Value);
            error = "";
            return true;
        }
    }
}
