/*
 * ShowQuote fills the texts and stores a continuation, which the button and GameBackAction's Esc
 * handling both run through OnNextButtonClick. Nothing here closes the dialog.
 */
using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Core;

namespace Kor.Zelto.UI;

/// <summary>The dialog showing a newly unlocked quote; its button runs the caller's continuation.</summary>
public sealed class QuoteDisplay : Component
{
    public delegate void OnNext();

    public Button? nextButton;
    public Text? quoteText;
    public Text? artistNameText;
    public OnNext? onNext;

    public void ShowQuote(Quote quote, OnNext next)
    {
        onNext = next;
        if (quoteText is not null)
        {
            quoteText.Value = quote.text;
        }

        if (artistNameText is not null)
        {
            artistNameText.Value = "-" + quote.auther;
        }
    }

    public void OnNextButtonClick() => onNext?.Invoke();

    /// <summary>
    /// Added once; the handler reads onNext at click time, so a later ShowQuote needs no new
    /// listener.
    /// </summary>
    protected override void OnStart() => nextButton?.OnClick.AddListener(OnNextButtonClick);
}
