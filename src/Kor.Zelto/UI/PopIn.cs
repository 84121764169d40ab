using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Core;

namespace Kor.Zelto.UI;

/// <summary>An object that pops into place, overshooting a little, each time it is shown.</summary>
public sealed class PopIn : Component
{
    public float seconds = 0.35f;

    protected override void OnEnabled()
    {
        rectTransform.localScale = new Vector2(0.2f);
        TweenScale.Begin(gameObject, seconds, Vector2.One, Ease.OutBack);
    }
}
