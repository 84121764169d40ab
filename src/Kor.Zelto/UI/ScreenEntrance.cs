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
    public float fadeSeconds = 0.2f;

    /// <summary>The dialog's card, grown from a little smaller; none for a full screen.</summary>
    public GameObject? card;

    protected override void OnEnabled()
    {
        if (gameObject.GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = 0f;
            TweenAlpha.Begin(gameObject, fadeSeconds, 1f, Ease.OutQuad).ignoreTimeScale = true;
        }

        if (card is not null)
        {
            card.Rect.localScale = new Vector2(0.85f);
            TweenScale.Begin(card, fadeSeconds + 0.1f, Vector2.One, Ease.OutBack).ignoreTimeScale = true;
        }
    }
}
