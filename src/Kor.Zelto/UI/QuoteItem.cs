using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.UI;

/// <summary>One row of the quotes list: the quotation and its author after a dash.</summary>
public sealed class QuoteItem : Component
{
    public Text? quoteText;
    public Text? artistText;

    public void SetQuoteItem(string quote, string artist)
    {
        if (quoteText is not null)
        {
            quoteText.Value = quote;
        }

        if (artistText is not null)
        {
            artistText.Value = "-" + artist;
        }
    }
}
