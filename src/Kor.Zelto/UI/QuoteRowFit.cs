using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.UI;

/// <summary>
/// Sizes a row of the quotes list to its quote: the quote's lines with air above them, the author on a
/// line of their own beneath, so a long quote gets the room it needs and a short one no gap.
/// </summary>
public sealed class QuoteRowFit : Component, ILayoutController
{
    public Text? Quote;
    public Text? Author;

    /// <summary>Air above the quote and below the author, and between the two.</summary>
    public float Margin = 24f;

    public float Gap = 10f;

    public void ApplyLayout()
    {
        if (Quote is null || Author is null)
        {
            return;
        }

        var lines = Quote.PreferredHeight;
        var authorHeight = Author.RectTransform.SizeDelta.Y;
        Place(Quote.RectTransform, Margin + (lines / 2), lines);
        Place(Author.RectTransform, Margin + lines + Gap + (authorHeight / 2), authorHeight);
        var height = Margin + lines + Gap + authorHeight + Margin;
        if (RectTransform.SizeDelta.Y != height)
        {
            RectTransform.SizeDelta = RectTransform.SizeDelta with { Y = height };
        }
    }

    private static void Place(RectTransform rect, float centerY, float height)
    {
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = centerY };
        rect.SizeDelta = rect.SizeDelta with { Y = height };
    }
}
