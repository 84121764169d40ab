using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Zelto.UI;

namespace Kor.Zelto.Core;

/// <summary>The quotes unlocked every fourth level; quotes 0 to the stored index are unlocked and listed newest first.</summary>
public sealed class QuoteManager : Component
{
    /// <summary>
    /// A quote opens on the first completion of every this many levels of a pack. Six packs of 25 give
    /// six such levels each; the lessons hold back the first pack's first two, which leaves 34 unlocks
    /// for the 34 quotes after the first. Every fifth level would leave six quotes out of reach.
    /// </summary>
    public const int QuoteEveryLevels = 4;

    public GameObject? quoteItemTemplate;
    public GameObject? quoteLayout;
    public List<Quote> quotes = [];

    public static int CurrentQuote
    {
        get => EngineServices.Settings.Current.GetInt("CurrentQuote", 0);
        set => EngineServices.Settings.Current.SetInt("CurrentQuote", value);
    }

    /// <summary>
    /// Whether completing the level at this pack progress (the pack's stored furthest level, which is
    /// the level just played on a first completion) unlocks a quote: every fourth level from the
    /// fourth, once the lessons are done, on the level's first completion only.
    /// </summary>
    public static bool IsQuoteDue(int packProgress, bool tutorialCompleted, bool firstCompletion) =>
        (packProgress + 1) % QuoteEveryLevels == 0 && packProgress >= 1 && tutorialCompleted && firstCompletion;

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
            row.Rect.LocalScale = Vector2.One;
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
