using System.Numerics;
using System.Runtime.InteropServices;
using Kor.Engine.Geometry;

namespace Kor.Engine.Rendering;

/// <summary>
/// Draws a frame's draw list into straight RGBA8 pixels without a GPU, so runs without a window
/// can still capture the canvas. Quads are textured, tinted and blended over what is below;
/// clips are honoured. Text is a stand-in: one filled box per visible glyph, placed with the
/// font metrics, so pictures show where text sits and how long it is.
/// </summary>
public sealed class SoftwareCanvas
{
    private readonly TriangleRasterizer _rasterizer;
    private readonly List<PixelRect> _clips = [];
    private readonly Vector2 _scale;

    /// <param name="width">Picture width in pixels.</param>
    /// <param name="height">Picture height in pixels.</param>
    /// <param name="canvasSize">Canvas size in canvas units the picture covers; the picture size when omitted.</param>
    public SoftwareCanvas(int width, int height, Vector2? canvasSize = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var size = canvasSize ?? new Vector2(width, height);
        if (size.X <= 0 || size.Y <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(canvasSize), size, "the canvas size must be positive");
        }

        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        _scale = new Vector2(width / size.X, height / size.Y);
        _rasterizer = new TriangleRasterizer(Pixels, width, height);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Straight RGBA8, top row first; reused from frame to frame.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bilinear sprite sampling (as the window's textures are filtered); nearest when false.</summary>
    public bool Bilinear { get; set; } = true;

    /// <summary>Clears to <paramref name="background"/> and draws the list in order.</summary>
    public void Render(DrawList frame, IFontMetrics fonts, Color background)
    {
        Clear(background);
        _clips.Clear();
        foreach (ref readonly var command in frame.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Quad:
                    DrawQuad(command.P0, command.P1, command.P2, command.P3, command.Uv, new Shading(command.Color, command.Sprite, Bilinear));
                    break;
                case DrawCommandKind.Text:
                    DrawTextStandIn(command, fonts);
                    break;
                case DrawCommandKind.PushClip:
                    _clips.Add(ToPixels(command.Clip).Intersect(CurrentClip));
                    break;
                case DrawCommandKind.PopClip:
                    // An unmatched pop has nothing to undo; the full canvas stays the clip.
                    if (_clips.Count > 0)
                    {
                        _clips.RemoveAt(_clips.Count - 1);
                    }

                    break;
            }
        }
    }

    private PixelRect CurrentClip => _clips.Count > 0 ? _clips[^1] : new PixelRect(0, 0, Width, Height);

    private void Clear(Color background)
    {
        ReadOnlySpan<byte> pixel =
        [
            TriangleRasterizer.ToByte(background.R),
            TriangleRasterizer.ToByte(background.G),
            TriangleRasterizer.ToByte(background.B),
            TriangleRasterizer.ToByte(background.A),
        ];
        MemoryMarshal.Cast<byte, uint>(Pixels.AsSpan()).Fill(MemoryMarshal.Read<uint>(pixel));
    }

    /// <summary>Corners top-left, top-right, bottom-right, bottom-left; uv is (u0, v0, u1, v1).</summary>
    private void DrawQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector4 uv, in Shading shading)
    {
        var clip = CurrentClip;
        if (clip.IsEmpty)
        {
            return;
        }

        var (a, b, c, d) = (p0 * _scale, p1 * _scale, p2 * _scale, p3 * _scale);
        var (ta, tb, tc, td) = (new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.Y), new Vector2(uv.Z, uv.W), new Vector2(uv.X, uv.W));
        _rasterizer.Fill(a, b, c, ta, tb, tc, shading, clip);
        _rasterizer.Fill(a, c, d, ta, tc, td, shading, clip);
    }

    private void DrawTextStandIn(in DrawCommand command, IFontMetrics fonts)
    {
        var text = command.Text;
        if (string.IsNullOrEmpty(text) || command.Color.A <= 0)
        {
            return;
        }

        var height = fonts.LineHeight(command.FontSize, command.FontStyle);
        var turn = Matrix3x2.CreateRotation(command.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(command.P0);
        var shading = new Shading(command.Color, null, false);
        var start = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var end = fonts.Measure(text.AsSpan(0, i + 1), command.FontSize, command.FontStyle).X;
            if (!char.IsWhiteSpace(text[i]) && end > start)
            {
                // A glyph box sits roughly where a lower-case letter's body is, with a gap to its neighbours.
                var inset = (end - start) * 0.1f;
                var (left, right, top, bottom) = (start + inset, end - inset, height * 0.25f, height * 0.8f);
                DrawQuad(
                    Vector2.Transform(new Vector2(left, top), turn),
                    Vector2.Transform(new Vector2(right, top), turn),
                    Vector2.Transform(new Vector2(right, bottom), turn),
                    Vector2.Transform(new Vector2(left, bottom), turn),
                    Vector4.Zero,
                    shading);
            }

            start = end;
        }
    }

    /// <summary>The pixels whose centres lie inside the canvas rectangle.</summary>
    private PixelRect ToPixels(RectF rect) => new(
        Edge(rect.X * _scale.X, Width),
        Edge(rect.Y * _scale.Y, Height),
        Edge(rect.Right * _scale.X, Width),
        Edge(rect.Bottom * _scale.Y, Height));

    private static int Edge(float pixels, int size) =>
        float.IsNaN(pixels) ? 0 : (int)Math.Clamp(MathF.Ceiling(pixels - 0.5f), 0, size);
}
