using System.Numerics;
using Kor.Engine.Core;

namespace Kor.Engine.Animation;

/// <summary>Scales the object's rectangle from one size to another.</summary>
public sealed class TweenScale : Tweener
{
    public Vector2 From { get; set; } = Vector2.One;

    public Vector2 To { get; set; } = Vector2.One;

    /// <summary>Scales the object from its current scale to <paramref name="scale"/> over <paramref name="seconds"/>.</summary>
    public static TweenScale Begin(GameObject obj, float seconds, Vector2 scale, Ease ease = Ease.Linear)
    {
        var tween = GetOrAdd<TweenScale>(obj);
        tween.From = obj.Rect.LocalScale;
        tween.To = scale;
        tween.Restart(seconds, ease);
        return tween;
    }

    protected override void Apply(float easedFactor) => RectTransform.LocalScale = Interpolate.Vector(From, To, easedFactor);
}
