using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Zelto.Art;

/// <summary>
/// A picture being painted: shapes are laid over each other with anti-aliased edges, then the
/// result becomes a <see cref="Sprite"/>. Colours are kept premultiplied while painting so soft
/// edges over transparent pixels do not darken.
/// </summary>
public sealed class PixelCanvas
{
    private readonly Vector4[] _pixels;

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints a shape given in pixels; a pixel is covered by how far its centre lies inside the edge.</summary>
    public void Fill(Shape shape, Color color) => Paint(shape, color, d => Math.Clamp(0.5f - d, 0f, 1f));

    /// <summary>Paints a blurred copy of a shape: fully dark well inside, fading out over <paramref name="blur"/> pixels around the edge.</summary>
    public void Shadow(Shape shape, Color color, float blur) => Paint(shape, color, d => 1f - SmoothStep(-blur, blur, d));

    /// <summary>Paints a colour that changes from the top row to the bottom row.</summary>
    public void VerticalGradient(Color top, Color bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            var t = Height == 1 ? 0f : y / (float)(Height - 1);
            var c = Color.Lerp(top, bottom, t);
            for (var x = 0; x < Width; x++)
            {
                Blend(x, y, c, 1f);
            }
        }
    }

    /// <summary>Paints a shape in a colour that changes from the canvas's top row to its bottom row, in one pass.</summary>
    public void FillVerticalGradient(Shape shape, Color top, Color bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            var c = Color.Lerp(top, bottom, Height == 1 ? 0f : y / (float)(Height - 1));
            for (var x = 0; x < Width; x++)
            {
                var k = Math.Clamp(0.5f - shape.Distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (k > 0f)
                {
                    Blend(x, y, c, k);
                }
            }
        }
    }

    public Color this[int x, int y]
    {
        get
        {
            var p = _pixels[(y * Width) + x];
            return p.W <= 0f ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
        }
    }

    public Sprite ToSprite(string name, float pixelsPerUnit = 1f, float border = 0f)
    {
        var bytes = new byte[_pixels.Length * 4];
        for (var i = 0; i < _pixels.Length; i++)
        {
            var c = this[i % Width, i / Width];
            bytes[(i * 4) + 0] = ToByte(c.r);
            bytes[(i * 4) + 1] = ToByte(c.g);
            bytes[(i * 4) + 2] = ToByte(c.b);
            bytes[(i * 4) + 3] = ToByte(c.a);
        }

        return new Sprite(name, Width, Height, bytes) { PixelsPerUnit = pixelsPerUnit, Border = (border, border, border, border) };
    }

    private void Paint(Shape shape, Color color, Func<float, float> coverage)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var k = coverage(shape.Distance(new Vector2(x + 0.5f, y + 0.5f)));
                if (k > 0f)
                {
                    Blend(x, y, color, k);
                }
            }
        }
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        var a = color.a * coverage;
        ref var dst = ref _pixels[(y * Width) + x];
        dst = new Vector4(color.r * a, color.g * a, color.b * a, a) + (dst * (1f - a));
    }

    private static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
