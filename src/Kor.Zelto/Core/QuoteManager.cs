using Kor.Engine.Core;
using Kor.Engine.Platform;

namespace Kor.Zelto.Core;

/// <summary>The quotes unlocked every fifth level; quotes 0 to the stored index are unlocked.</summary>
public sealed class QuoteManager : Component
{
    public List<Quote> quotes = [];

    public static int CurrentQuote
    {
        get => EngineServices.Settings.Current.GetInt("CurrentQuote", 0);
        set => EngineServices.Settings.Current.SetInt("CurrentQuote", value);
    }

    /// <summary>The quotes screen lists what is unlocked; this build has no quotes screen to fill.</summary>
    public void Init()
    {
    }

    /// <summary>The next locked quote, now unlocked; none when every quote is already unlocked.</summary>
    public Quote? UnlockQuote()
    {
        if (CurrentQuote >= quotes.Count - 1)
        {
            return null;
        }

        CurrentQuote += 1;
        return quotes[CurrentQuote];
    }
}
