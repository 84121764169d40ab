namespace Kor.Engine.Rendering;

/// <summary>
/// A picture made once (procedurally, at start-up) as straight RGBA8 pixels, top row first.
/// Backends upload it to a texture on first use and draw it as textured quads.
/// <see cref="Border"/> gives nine-slice insets in pixels (left, top, right, bottom).
/// A sprite that can paint its pixels again lets a backend drop them once a texture holds them.
/// </summary>
public sealed class Sprite
{
    private readonly Func<byte[]>? _paintAgain;
    private readonly Lock _lock = new();
    private byte[]? _pixels;

    public Sprite(string name, int width, int height, byte[] pixels)
        : this(name, width, height, pixels, null)
    {
    }

    /// <param name="paintAgain">Paints the same pixels again; with it the pixels may be let go (<see cref="ReleasePixels"/>).</param>
    public Sprite(string name, int width, int height, byte[] pixels, Func<byte[]>? paintAgain)
    {
        Name = name;
        Width = width;
        Height = height;
        _pixels = Checked(pixels);
        _paintAgain = paintAgain;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels; let go of before, they are painted again now.</summary>
    public byte[] Pixels
    {
        get
        {
            var pixels = _pixels;
            if (pixels is not null)
            {
                return pixels;
            }

            lock (_lock)
            {
                return _pixels ??= Checked(_paintAgain!());
            }
        }
    }

    /// <summary>Whether the pixels are held now rather than to be painted again.</summary>
    public bool HoldsPixels => _pixels is not null;

    public (float Left, float Top, float Right, float Bottom) Border { get; init; }

    /// <summary>Canvas units per pixel of the nine-slice border (2 draws a 64-pixel corner as 32 units).</summary>
    public float PixelsPerUnit { get; init; } = 1f;

    /// <summary>
    /// Paints the same picture for a window showing the given number of pixels per canvas unit, in
    /// the same proportions (nine-slice borders included) but as many pixels as it covers there;
    /// null when this picture serves at every scale. Captures always draw the sprite itself.
    /// </summary>
    public Func<float, Sprite>? Repaint { get; init; }

    /// <summary>The same picture, sharing its pixels, that <paramref name="repaint"/> paints again for a window's scale.</summary>
    public Sprite WithRepaint(Func<float, Sprite> repaint) =>
        new(Name, Width, Height, Pixels, _paintAgain) { Border = Border, PixelsPerUnit = PixelsPerUnit, Repaint = repaint };

    public bool IsSliced => Border.Left > 0 || Border.Top > 0 || Border.Right > 0 || Border.Bottom > 0;

    /// <summary>
    /// Lets go of the pixels (a texture holds them) when they can be painted again, so they are held
    /// only while needed; the next read of <see cref="Pixels"/> paints them again. False when they stay.
    /// </summary>
    public bool ReleasePixels()
    {
        if (_paintAgain is null)
        {
            return false;
        }

        lock (_lock)
        {
            _pixels = null;
        }

        return true;
    }

    private byte[] Checked(byte[] pixels) => pixels.Length == Width * Height * 4
        ? pixels
        : throw new ArgumentException($"Sprite {Name}: expected {Width * Height * 4} bytes, got {pixels.Length}");
}
