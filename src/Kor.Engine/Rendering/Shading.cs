using System.Numerics;
using Kor.Engine.Geometry;

namespace Kor.Engine.Rendering;

/// <summary>How a filled shape is coloured: a sprite times a tint, or the tint alone; premultiplied.</summary>
internal readonly struct Shading(Color tint, Sprite? sprite, bool bilinear)
{
    public Vector4 Tint { get; } = Premultiply(tint);

    public Sprite? Sprite { get; } = sprite is { Width: > 0, Height: > 0 } ? sprite : null;

    public Vector4 Sample(Vector2 uv) =>
        Tint * (bilinear ? SpriteSampler.Bilinear(Sprite!, uv.X, uv.Y) : SpriteSampler.Nearest(Sprite!, uv.X, uv.Y));

    private static Vector4 Premultiply(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Vector4(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }
}
