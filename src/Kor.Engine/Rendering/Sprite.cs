namespace Kor.Engine.Rendering;

/// <summary>
/// A picture made once (procedurally, at start-up) as straight RGBA8 pixels, top row first.
/// Backends upload it to a texture on first use and draw it as textured quads.
/// <see cref="Border"/> gives nine-slice insets in pixels (left, top, right, bottom).
/// </summary>
public sealed class Sprite(string name, int width, int height, byte[] pixels)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels.Length == width * height * 4
        ? pixels
        : throw new ArgumentException($"Sprite {name}: expected {width * height * 4} bytes, got {pixels.Length}");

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
        new(Name, Width, Height, Pixels) { Border = Border, PixelsPerUnit = PixelsPerUnit, Repaint = repaint };

    public bool IsSliced => Border.Left > 0 || Border.Top > 0 || Border.Right > 0 || Border.Bottom > 0;
}
