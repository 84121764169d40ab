using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Zelto.Art;

/// <summary>
/// A picture being painted: shapes are laid over each other with anti-aliased edges, then the
/// result becomes a <see cref="Sprite"/>. Colours are kept premultiplied while painting so soft
/// edges over transparent pixels do not darken. Each layer is kept too, so the sprite can paint its
/// pixels again, a row at a time, after letting go of them.
/// </summary>
/// <remarks>
/// The whole canvas is painted at once although a row would do: painting row by row measured a higher
/// peak of memory in the game, as the collector then runs less often while the first scene is built.
/// </remarks>
public sealed class PixelCanvas
{
    private readonly List<RowPaint> _layers = [];
    private readonly Vector4[] _pixels;

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    /// <summary>Paints one layer over one row of premultiplied pixels.</summary>
    private delegate void RowPaint(int y, Span<Vector4> row);

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints a shape given in pixels; a pixel is covered by how far its centre lies inside the edge.</summary>
    public void Fill(Shape shape, Color color) => Paint(shape, color, d => Math.Clamp(0.5f - d, 0f, 1f));

    /// <summary>Paints a blurred copy of a shape: fully dark well inside, fading out over <paramref name="blur"/> pixels around the edge.</summary>
    public void Shadow(Shape shape, Color color, float blur) => Paint(shape, color, d => 1f - SmoothStep(-blur, blur, d));

    /// <summary>Paints a colour that changes from the top row to the bottom row.</summary>
    public void VerticalGradient(Color top, Color bottom)
    {
        var height = Height;
        Layer((y, row) =>
        {
            var t = height == 1 ? 0f : y / (float)(height - 1);
            var c = Color.Lerp(top, bottom, t);
            for (var x = 0; x < row.Length; x++)
            {
                Blend(ref row[x], c, 1f);
            }
        });
    }

    /// <summary>Paints a shape in a colour that changes from the canvas's top row to its bottom row, in one pass.</summary>
    public void FillVerticalGradient(Shape shape, Color top, Color bottom)
    {
        var height = Height;
        Layer((y, row) =>
        {
            var c = Color.Lerp(top, bottom, height == 1 ? 0f : y / (float)(height - 1));
            for (var x = 0; x < row.Length; x++)
            {
                var k = Math.Clamp(0.5f - shape.Distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (k > 0f)
                {
                    Blend(ref row[x], c, k);
                }
            }
        });
    }

    /// <summary>One pixel of the picture as painted so far.</summary>
    public Color this[int x, int y] => Straight(_pixels[(y * Width) + x]);

    /// <summary>The picture as painted so far; the sprite paints these layers again when its pixels are asked for after being let go.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit = 1f, float border = 0f)
    {
        RowPaint[] layers = [.. _layers];
        var (width, height) = (Width, Height);
        var bytes = new byte[_pixels.Length * 4];
        for (var y = 0; y < height; y++)
        {
            ToBytes(_pixels.AsSpan(y * width, width), bytes.AsSpan(y * width * 4, width * 4));
        }

        return new Sprite(name, Width, Height, bytes, () => Render(layers, width, height)) { PixelsPerUnit = pixelsPerUnit, Border = (border, border, border, border) };
    }

    private void Layer(RowPaint paint)
    {
        _layers.Add(paint);
        for (var y = 0; y < Height; y++)
        {
            paint(y, _pixels.AsSpan(y * Width, Width));
        }
    }

    private static byte[] Render(RowPaint[] layers, int width, int height)
    {
        var bytes = new byte[width * height * 4];
        var row = new Vector4[width];
        for (var y = 0; y < height; y++)
        {
            Array.Clear(row);
            foreach (var layer in layers)
            {
                layer(y, row);
            }

            ToBytes(row, bytes.AsSpan(y * width * 4, width * 4));
        }

        return bytes;
    }

    private static void ToBytes(ReadOnlySpan<Vector4> row, Span<byte> line)
    {
        for (var x = 0; x < row.Length; x++)
        {
            var c = Straight(row[x]);
            line[(x * 4) + 0] = ToByte(c.R);
            line[(x * 4) + 1] = ToByte(c.G);
            line[(x * 4) + 2] = ToByte(c.B);
            line[(x * 4) + 3] = ToByte(c.A);
        }
    }

    private void Paint(Shape shape, Color color, Func<float, float> coverage) =>
        Layer((y, row) =>
        {
            for (var x = 0; x < row.Length; x++)
            {
                var k = coverage(shape.Distance(new Vector2(x + 0.5f, y + 0.5f)));
                if (k > 0f)
                {
                    Blend(ref row[x], color, k);
                }
            }
        });

    private static void Blend(ref Vector4 dst, Color color, float coverage)
    {
        var a = color.A * coverage;
        dst = new Vector4(color.R * a, color.G * a, color.B * a, a) + (dst * (1f - a));
    }

    private static Color Straight(Vector4 p) => p.W <= 0f ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);

    private static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
