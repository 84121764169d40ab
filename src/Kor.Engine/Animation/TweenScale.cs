using System.Numerics;
using Kor.Engine.Core;

namespace Kor.Engine.Animation;

/// <summary>Scales the object's rectangle from one size to another.</summary>
public sealed class TweenScale : Tweener
{
    public Vector2 from { get; set; } = Vector2.One;

    public Vector2 to { get; set; } = Vector2.One;

    /// <summary>Scales the object from its current scale to <paramref name="scale"/> over <paramref name="seconds"/>.</summary>
    public static TweenScale Begin(GameObject obj, float seconds, Vector2 scale, Ease ease = Ease.Linear)
    {
        var tween = GetOrAdd<TweenScale>(obj);
        tween.from = obj.Rect.localScale;
        tween.to = scale;
        tween.Restart(seconds, ease);
        return tween;
    }

    protected override void Apply(float easedFactor) => rectTransform.localScale = Interpolate.Vector(from, to, easedFactor);
}
