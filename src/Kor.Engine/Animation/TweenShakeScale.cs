using System.Numerics;
using Kor.Engine.Core;

namespace Kor.Engine.Animation;

/// <summary>
/// Shakes the object's scale about <see cref="BaseScale"/>: <see cref="Vibrato"/> swings of up to
/// <see cref="Strength"/>, dying away with the eased progress, ending exactly at the base scale.
/// </summary>
public sealed class TweenShakeScale : Tweener
{
    public Vector2 BaseScale { get; set; } = Vector2.One;

    public Vector2 Strength { get; set; } = new(0.1f);

    /// <summary>Full swings over the tween.</summary>
    public int Vibrato { get; set; } = 10;

    /// <summary>
    /// Shakes the object's scale by <paramref name="amount"/> on each axis for <paramref name="seconds"/>.
    /// A shake begun while one plays keeps the first one's base, so repeated shakes do not drift.
    /// </summary>
    public static TweenShakeScale Begin(GameObject obj, float seconds, Vector2 amount, int swings = 10, Ease ease = Ease.Linear)
    {
        var shaking = obj.GetComponent<TweenShakeScale>() is { IsPlaying: true };
        var tween = GetOrAdd<TweenShakeScale>(obj);
        if (!shaking)
        {
            tween.BaseScale = obj.Rect.LocalScale;
        }

        tween.Strength = amount;
        tween.Vibrato = swings;
        tween.Restart(seconds, ease);
        return tween;
    }

    protected override void Apply(float easedFactor)
    {
        var swing = MathF.Sin(2f * MathF.PI * Vibrato * Factor) * (1f - easedFactor);
        RectTransform.LocalScale = easedFactor >= 1f ? BaseScale : BaseScale + (Strength * swing);
    }
}
