/*
 * Turns a texture coordinate into a colour, from the texel it falls in or a weighted mix of four
 * neighbours; the sprite must be at least one pixel each way, or the clamps throw.
 */
using System.Numerics;

namespace Kor.Engine.Rendering;

/// <summary>
/// Reads a sprite at texture coordinates (0..1, v downward) with edges clamped. Results are
/// premultiplied by alpha, so bilinear mixing never bleeds the colour of transparent texels.
/// </summary>
internal static class SpriteSampler
{
    private const float ByteToUnit = 1f / 255f;

    public static Vector4 Nearest(Sprite sprite, float u, float v)
    {
        // At u = 1 the floor gives Width, one past the last column, so the clamp is needed.
        var x = Math.Clamp((int)MathF.Floor(u * sprite.Width), 0, sprite.Width - 1);
        var y = Math.Clamp((int)MathF.Floor(v * sprite.Height), 0, sprite.Height - 1);
        return Texel(sprite, x, y);
    }

    public static Vector4 Bilinear(Sprite sprite, float u, float v)
    {
        // Texel centres lie at half pixels: with width 4, u = 0.5 gives 1.5, an equal mix of
        // columns 1 and 2.
        var fx = (u * sprite.Width) - 0.5f;
        var fy = (v * sprite.Height) - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = fx - x0;
        var ty = fy - y0;
        // At u = 0, x0 is -1 and both columns clamp to 0, so the edge texel mixes with itself.
        var left = Math.Clamp(x0, 0, sprite.Width - 1);
        var right = Math.Clamp(x0 + 1, 0, sprite.Width - 1);
        var top = Math.Clamp(y0, 0, sprite.Height - 1);
        var bottom = Math.Clamp(y0 + 1, 0, sprite.Height - 1);
        var upper = Vector4.Lerp(Texel(sprite, left, top), Texel(sprite, right, top), tx);
        var lower = Vector4.Lerp(Texel(sprite, left, bottom), Texel(sprite, right, bottom), tx);
        return Vector4.Lerp(upper, lower, ty);
    }

    private static Vector4 Texel(Sprite sprite, int x, int y)
    {
        var i = ((y * sprite.Width) + x) * 4;
        // Fetched once per texel, since the getter may have to repaint released pixels.
        var p = sprite.Pixels;
        var a = p[i + 3] * ByteToUnit;
        return new Vector4(p[i] * ByteToUnit * a, p[i + 1] * ByteToUnit * a, p[i + 2] * ByteToUnit * a, a);
    }
}
