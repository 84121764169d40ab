using Kor.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// GPU textures of sprites, uploaded on first use and kept until released or the window closes. Once
/// a texture holds a sprite's pixels the sprite lets go of them if it can paint them again.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The texture id of a sprite; no sprite draws with raylib's 1 × 1 white texture.</summary>
    public uint IdOf(Sprite? sprite)
    {
        if (sprite is null)
        {
            return Rlgl.GetTextureIdDefault();
        }

        if (!_textures.TryGetValue(sprite, out var texture))
        {
            texture = Upload(sprite);
            _textures[sprite] = texture;
        }

        return texture.Id;
    }

    /// <summary>Frees the texture of a sprite that will not be drawn again.</summary>
    public void Release(Sprite sprite)
    {
        if (_textures.Remove(sprite, out var texture))
        {
            RL.UnloadTexture(texture);
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            RL.UnloadTexture(texture);
        }

        _textures.Clear();
    }

    private static unsafe Texture2D Upload(Sprite sprite)
    {
        Texture2D texture;
        fixed (byte* pixels = sprite.Pixels)
        {
            // The pixels are copied to the GPU during the call.
            var image = new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RL.LoadTextureFromImage(image);
        }

        sprite.ReleasePixels();
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Repeating would blend each edge with the opposite one under bilinear filtering.
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
