using Kor.Engine.Core;

namespace Kor.Engine.Animation;

/// <summary>Finding and checking what animations and tweens write to.</summary>
internal static class AnimationTargets
{
    /// <summary>False once the target's component or object has been destroyed.</summary>
    public static bool IsAlive(object target) => target switch
    {
        Component c => !c.IsDestroyed,
        RectTransform r => r.GameObject.IsAlive,
        _ => true,
    };

    /// <summary>The object's opacity: a group alpha when it has one, else the alpha of its colour.</summary>
    public static object? FindAlpha(GameObject obj) => (object?)obj.GetComponent<IAlphaTarget>() ?? obj.GetComponent<IColorTarget>();

    public static float GetAlpha(object target) => target is IAlphaTarget a ? a.Alpha : ((IColorTarget)target).Color.A;

    public static void SetAlpha(object target, float alpha)
    {
        if (target is IAlphaTarget a)
        {
            a.Alpha = alpha;
        }
        else
        {
            var c = (IColorTarget)target;
            c.Color = c.Color.WithAlpha(alpha);
        }
    }
}
