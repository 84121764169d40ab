using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.UI;

/// <summary>
/// Sizes a row of the quotes list to its quote: the quote's lines with air above them, the author on a
/// line of their own beneath, so a long quote gets the room it needs and a short one no gap.
/// </summary>
public sealed class QuoteRowFit : Component, ILayoutController
{
    public Text? quote;
    public Text? author;

    /// <summary>Air above the quote and below the author, and between the two.</summary>
    public float margin = 24f;

    public float gap = 10f;

    public void ApplyLayout()
    {
        if (quote is null || author is null)
        {
            return;
        }

        var lines = quote.preferredHeight;
        var authorHeight = author.rectTransform.sizeDelta.Y;
        Place(quote.rectTransform, margin + (lines / 2), lines);
        Place(author.rectTransform, margin + lines + gap + (authorHeight / 2), authorHeight);
        var height = margin + lines + gap + authorHeight + margin;
        if (rectTransform.sizeDelta.Y != height)
        {
            rectTransform.sizeDelta = rectTransform.sizeDelta with { Y = height };
        }
    }

    private static void Place(RectTransform rect, float centerY, float height)
    {
        rect.anchoredPosition = rect.anchoredPosition with { Y = centerY };
        rect.sizeDelta = rect.sizeDelta with { Y = height };
    }
}
