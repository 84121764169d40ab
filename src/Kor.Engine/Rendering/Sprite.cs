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

    public bool IsSliced => Border.Left > 0 || Border.Top > 0 || Border.Right > 0 || Border.Bottom > 0;
}
