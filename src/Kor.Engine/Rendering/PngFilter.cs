namespace Kor.Engine.Rendering;

/// <summary>
/// The five PNG scanline filters. Each predicts a byte from its left, upper and upper-left
/// neighbours; the encoder stores the difference and the decoder adds the prediction back.
/// </summary>
internal static class PngFilter
{
    public const int Count = 5;

    /// <summary>Writes row minus prediction into <paramref name="output"/>; <paramref name="previous"/> is the raw row above (zeros for the first).</summary>
    public static void Apply(int type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, int bytesPerPixel, Span<byte> output)
    {
        for (var i = 0; i < row.Length; i++)
        {
            var left = i >= bytesPerPixel ? row[i - bytesPerPixel] : (byte)0;
            var upLeft = i >= bytesPerPixel ? previous[i - bytesPerPixel] : (byte)0;
            output[i] = (byte)(row[i] - Predict(type, left, previous[i], upLeft));
        }
    }

    /// <summary>Turns a filtered row back into raw bytes in place.</summary>
    public static void Undo(int type, Span<byte> row, ReadOnlySpan<byte> previous, int bytesPerPixel)
    {
        for (var i = 0; i < row.Length; i++)
        {
            var left = i >= bytesPerPixel ? row[i - bytesPerPixel] : (byte)0;
            var upLeft = i >= bytesPerPixel ? previous[i - bytesPerPixel] : (byte)0;
            row[i] = (byte)(row[i] + Predict(type, left, previous[i], upLeft));
        }
    }

    private static int Predict(int type, byte left, byte up, byte upLeft) => type switch
    {
        1 => left,
        2 => up,
        3 => (left + up) >> 1,
        4 => Paeth(left, up, upLeft),
        _ => 0,
    };

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
