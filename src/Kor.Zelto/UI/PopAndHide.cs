using System.Collections;
using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.UI;

/// <summary>
/// A message that pops in when shown, stays a moment, fades and hides itself, so the next message
/// may show. Game time: a paused game holds the message.
/// </summary>
public sealed class PopAndHide : Component
{
    public float popSeconds = 0.35f;
    public float holdSeconds = 1.1f;
    public float fadeSeconds = 0.35f;

    protected override void OnEnabled() => StartSequence(Show());

    private IEnumerator Show()
    {
        var group = gameObject.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            group.alpha = 1f;
        }

        rectTransform.localScale = new Vector2(0.3f);
        TweenScale.Begin(gameObject, popSeconds, Vector2.One, Ease.OutBack);
        yield return new WaitForSeconds(popSeconds + holdSeconds);
        if (group is not null)
        {
            TweenAlpha.Begin(gameObject, fadeSeconds, 0f, Ease.InQuad);
        }

        yield return new WaitForSeconds(fadeSeconds);
        gameObject.SetActive(false);
    }
}
