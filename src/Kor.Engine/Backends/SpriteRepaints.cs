using Kor.Engine.Platform;
using Kor.Engine.Rendering;

namespace Kor.Engine.Backends;

/// <summary>
/// The pictures a window draws in place of sprites, painted again for its scale (window pixels per
/// canvas unit) so they are shown at the resolution they were painted at. The scale is taken in
/// quarter steps, rounded up, so resizing a window repaints only when the scale moves a step.
/// </summary>
internal sealed class SpriteRepaints
{
    private const float Step = 0.25f;

    private readonly Dictionary<Sprite, Sprite> _repainted = new(ReferenceEqualityComparer.Instance);

    /// <summary>The scale pictures are painted for.</summary>
    public float Scale { get; private set; } = 1f;

    public static float StepOf(float windowScale) =>
        float.IsFinite(windowScale) && windowScale > 0f ? MathF.Max(Step, MathF.Ceiling(windowScale / Step) * Step) : 1f;

    /// <summary>Takes a new window scale; pictures painted for another step are handed to <paramref name="dropped"/>.</summary>
    public void SetScale(float windowScale, Action<Sprite> dropped)
    {
        var step = StepOf(windowScale);
        if (step == Scale)
        {
            return;
        }

        Scale = step;
        foreach (var (original, repaint) in _repainted)
        {
            if (!ReferenceEquals(original, repaint))
            {
                dropped(repaint);
            }
        }

        _repainted.Clear();
    }

    /// <summary>The picture to draw for a sprite: its repaint for the scale, or itself when it has no way to repaint.</summary>
    public Sprite For(Sprite sprite)
    {
        if (sprite.Repaint is not { } repaint)
        {
            return sprite;
        }

        if (!_repainted.TryGetValue(sprite, out var picture))
        {
            try
            {
                picture = repaint(Scale);
            }
            catch (Exception e)
            {
                DebugLog.Error($"Sprite {sprite.Name} cannot be painted at scale {Scale}: {e.Message}; drawing it as painted");
                picture = sprite;
            }

            _repainted[sprite] = picture;

            // The window draws the repaint from now on: the sprite's own pixels are painted again only if a capture asks for them.
            if (!ReferenceEquals(picture, sprite))
            {
                sprite.ReleasePixels();
            }
        }

        return picture;
    }
}
