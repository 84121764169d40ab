using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kor.Engine.Backends.Raylib;

/// <summary>The render textures that hold runs of static layers, one per run, sized to the run's pixels.</summary>
internal sealed class LayerTextures : IDisposable
{
    private readonly Dictionary<(int Layer, int Ordinal, LayerPiece Piece), RenderTexture2D> _targets = [];

    /// <summary>The run's render texture, made again when it is to hold another size.</summary>
    public RenderTexture2D Target((int Layer, int Ordinal, LayerPiece Piece) key, int width, int height)
    {
        if (_targets.TryGetValue(key, out var target))
        {
            if (target.Texture.Width == width && target.Texture.Height == height)
            {
                return target;
            }

            RL.UnloadRenderTexture(target);
        }

        target = RL.LoadRenderTexture(width, height);

        // Shown pixel for pixel: nearest sampling copies each one exactly.
        RL.SetTextureFilter(target.Texture, TextureFilter.Point);
        RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        _targets[key] = target;
        return target;
    }

    public void Release((int Layer, int Ordinal, LayerPiece Piece) key)
    {
        if (_targets.Remove(key, out var target))
        {
            RL.UnloadRenderTexture(target);
        }
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values)
        {
            RL.UnloadRenderTexture(target);
        }

        _targets.Clear();
    }
}
