using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Core;

namespace Kor.Zelto.UI;

/// <summary>An object that pops into place, overshooting a little, each time it is shown.</summary>
public sealed class PopIn : Component
{
    public float Seconds = 0.35f;

    protected override void OnEnabled()
    {
        RectTransform.LocalScale = new Vector2(0.2f);
        TweenScale.Begin(GameObject, Seconds, Vector2.One, Ease.OutBack);
    }
}
