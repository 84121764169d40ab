using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.UI;

/// <summary>
/// A screen fades in each time it is shown; a dialog's card also grows into place. Real time, so
/// screens opened while the game is paused still move.
/// </summary>
public sealed class ScreenEntrance : Component
{
    public float FadeSeconds = 0.2f;

    /// <summary>The dialog's card, grown from a little smaller; none for a full screen.</summary>
    public GameObject? Card;

    protected override void OnEnabled()
    {
        if (GameObject.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0f;
            TweenAlpha.Begin(GameObject, FadeSeconds, 1f, Ease.OutQuad).IgnoreTimeScale = true;
        }

        if (Card is not null)
        {
            Card.Rect.LocalScale = new Vector2(0.85f);
            TweenScale.Begin(Card, FadeSeconds + 0.1f, Vector2.One, Ease.OutBack).IgnoreTimeScale = true;
        }
    }
}
