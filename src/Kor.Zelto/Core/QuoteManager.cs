using Kor.Engine.Core;
using Kor.Engine.Platform;

namespace Kor.Zelto.Core;

/// <summary>The quotes unlocked every fifth level.</summary>
public sealed class QuoteManager : Component
{
    public List<Quote> quotes = [];

    public static int CurrentQuote
    {
        get => EngineServices.Settings.Current.GetInt("CurrentQuote", 0);
        set => EngineServices.Settings.Current.SetInt("CurrentQuote", value);
    }

    public void Init()
    {
    }

    /// <summary>The next locked quote, now unlocked; none when every quote is already unlocked.</summary>
    public Quote? UnlockQuote() => null;
}
