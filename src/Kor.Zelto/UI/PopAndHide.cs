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
    public float PopSeconds = 0.35f;
    public float HoldSeconds = 1.1f;
    public float FadeSeconds = 0.35f;

    protected override void OnEnabled() => StartSequence(Show());

    private IEnumerator Show()
    {
        var group = GameObject.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            group.Alpha = 1f;
        }

        RectTransform.LocalScale = new Vector2(0.3f);
        TweenScale.Begin(GameObject, PopSeconds, Vector2.One, Ease.OutBack);
        yield return new WaitForSeconds(PopSeconds + HoldSeconds);
        if (group is not null)
        {
            TweenAlpha.Begin(GameObject, FadeSeconds, 0f, Ease.InQuad);
        }

        yield return new WaitForSeconds(FadeSeconds);
        GameObject.SetActive(false);
    }
}
