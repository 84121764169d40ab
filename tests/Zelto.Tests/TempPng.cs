/*
 * Decodes a PNG file into RGBA bytes so that window tests can compare screenshots. Read walks the
 * chunks, inflates the joined IDAT data and then undoes each row's filter, calling Paeth for
 * filter type 4. The fixed four bytes per pixel require 8-bit RGBA input without interlacing.
 */
using System.IO.Compression;
namespace Kor.Engine.Rendering;

internal sealed record PngImage(int Width, int Height, byte[] Rgba);
internal static class PngDecoder
{
    public static PngImage Read(string path)
    {
        var d = File.ReadAllBytes(path);
        int pos = 8; var idat = new MemoryStream(); int w = 0, h = 0;
        while (pos < d.Length)
        {
            int n = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(d.AsSpan(pos)); var t = System.Text.Encoding.ASCII.GetString(d, pos + 4, 4);
            if (t == "IHDR") { w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(d.AsSpan(pos + 8)); h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(d.AsSpan(pos + 12)); }
            // Beyond its n data bytes a chunk has 12 more: length, type and checksum, four each.
            if (t == "IDAT") idat.Write(d, pos + 8, n); pos += 12 + n;
        }
        idat.Position = 0; var raw = new MemoryStream(); using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(raw);
        var r = raw.ToArray(); var outp = new byte[w * h * 4]; int stride = w * 4;
        for (int y = 0; y < h; y++)
        {
            // Each inflated row starts with its filter type, so a row 2 pixels wide takes 9 bytes.
            int f = r[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int x = r[y * (stride + 1) + 1 + i]; int a = i >= 4 ? outp[y * stride + i - 4] : 0; int b = y > 0 ? outp[(y - 1) * stride + i] : 0; int c = (i >= 4 && y > 0) ? outp[(y - 1) * stride + i - 4] : 0;
                // The cast keeps the sum modulo 256, as the filters require: 250 + 10 gives 4.
                int p = f switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c), _ => 0 }; outp[y * stride + i] = (byte)(x + p);
            }
        }
        return new PngImage(w, h, outp);
    }
    static int Paeth(int a, int b, int c) { int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c); return pa <= pb && pa <= pc ? a : pb <= pc ? b : c; }
}
