using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Zelto.UI;

namespace Kor.Zelto.Core;

/// <summary>The quotes unlocked every fifth level; quotes 0 to the stored index are unlocked and listed newest first.</summary>
public sealed class QuoteManager : Component
{
    public GameObject? quoteItemTemplate;
    public GameObject? quoteLayout;
    public List<Quote> quotes = [];

    public static int CurrentQuote
    {
        get => EngineServices.Settings.Current.GetInt("CurrentQuote", 0);
        set => EngineServices.Settings.Current.SetInt("CurrentQuote", value);
    }

    public void Init()
    {
        quoteItemTemplate?.SetActive(false);
        SpawnQuoteItems();
    }

    public void SpawnQuoteItems()
    {
        if (quoteItemTemplate?.AsTemplate is not { } template || quotes.Count == 0)
        {
            return;
        }

        for (var index = UnlockedUpTo(); index >= 0; index--)
        {
            var row = template.Instantiate(quoteLayout, "Quote_" + index);
            row.Rect.localScale = Vector2.One;
            row.GetComponent<QuoteItem>()?.SetQuoteItem(quotes[index].text, quotes[index].auther);
            row.SetActive(true);
        }
    }

    /// <summary>The next locked quote, now unlocked; none when every quote is already unlocked.</summary>
    public Quote? UnlockQuote()
    {
        var current = UnlockedUpTo();
        if (current >= quotes.Count - 1)
        {
            return null;
        }

        CurrentQuote = current + 1;
        return quotes[CurrentQuote];
    }

    /// <summary>The stored index, or the nearest quote there is when the stored value lies outside the list (logged).</summary>
    private int UnlockedUpTo()
    {
        var stored = CurrentQuote;
        var valid = Math.Clamp(stored, 0, Math.Max(0, quotes.Count - 1));
        if (valid != stored)
        {
            DebugLog.Error($"Stored CurrentQuote {stored} has no quote; quote {valid} is the newest unlocked");
        }

        return valid;
    }
}
