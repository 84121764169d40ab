using Kor.Engine.Core;
using Kor.Engine.Platform;

namespace Kor.Engine.Animation;

/// <summary>Fades the object: its group alpha, or the alpha of its colour when it has no group alpha.</summary>
public sealed class TweenAlpha : Tweener
{
    private object? _target;
    private bool _reported;

    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    /// <summary>Fades the object from its current alpha to <paramref name="alpha"/> over <paramref name="seconds"/>.</summary>
    public static TweenAlpha Begin(GameObject obj, float seconds, float alpha, Ease ease = Ease.Linear)
    {
        var tween = GetOrAdd<TweenAlpha>(obj);
        tween.From = tween.Target() is { } target ? AnimationTargets.GetAlpha(target) : 1f;
        tween.To = alpha;
        tween.Restart(seconds, ease);
        return tween;
    }

    protected override void Apply(float easedFactor)
    {
        if (Target() is { } target)
        {
            AnimationTargets.SetAlpha(target, Interpolate.Float(From, To, easedFactor));
        }
    }

    private object? Target()
    {
        if (_target is null || !AnimationTargets.IsAlive(_target))
        {
            _target = AnimationTargets.FindAlpha(GameObject);
        }

        if (_target is null && !_reported)
        {
            _reported = true;
            DebugLog.Error($"TweenAlpha on {GameObject.Path}: nothing with an alpha or a colour to fade");
        }

        return _target;
    }
}
