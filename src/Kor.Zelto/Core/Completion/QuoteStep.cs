using System.Collections;
using Kor.Engine.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.Core.Completion;

/// <summary>
/// The unlocked quote, a moment after the celebration; the level-complete screen follows when the
/// player dismisses it, while the sequence goes on at once.
/// </summary>
public sealed class QuoteStep : ILevelCompleteStep
{
    private const double DelaySeconds = 1;

    public IEnumerator Run(LevelCompletion completion)
    {
        if (completion.Quote is not { } quote)
        {
            yield break;
        }

        yield return new WaitForSeconds(DelaySeconds);
        var screens = UIManager.Instance;
        screens?.ShowUI(UIName.QuoteDisplay);
        AudioManager.instance?.PlayEffect(EffectName.Ding);
        screens?.getCurrentScreenObj()?.GetComponentInChildren<QuoteDisplay>(true)?.ShowQuote(quote, () =>
        {
            UIManager.Instance?.Back();
            completion.ShowResult();
        });
    }
}
