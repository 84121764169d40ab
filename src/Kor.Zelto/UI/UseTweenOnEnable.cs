using Kor.Engine.Animation;
using Kor.Engine.Core;

/// <summary>Replays the object's tweens from their beginning each time it is shown, so its entry motion plays again.</summary>
public sealed class UseTweenOnEnable : Component
{
    protected override void OnEnabled() => Tweener.RestartAll(GameObject);
}
