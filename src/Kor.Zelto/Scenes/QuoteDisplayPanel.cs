/*
 * Lays out the quote dialog on the card from ScreenParts.Dialog and attaches the QuoteDisplay
 * component that works with it. The quote and author texts start empty, and the component receives
 * references to both and to the button. The caller gets the screen, the component and that same
 * button.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Zelto.Art;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The dialog of a newly unlocked quote; its button carries on to the level's result.</summary>
public static class QuoteDisplayPanel
{
    public static AnnouncementParts<QuoteDisplay> Build(GameObject canvas, Theme theme)
    {
        var (_, screen, card) = ScreenParts.Dialog(canvas, UIName.QuoteDisplay, theme, new Vector2(460, 540));
        ScreenParts.Picture(card, "Mark", GameArt.Icon(IconName.Quotes), new Vector2(0, 58), new Vector2(52), theme.Accent);
        ScreenParts.Text(card, "Title", "New quote unlocked", new Vector2(0, 116), new Vector2(400, 48), 32, FontStyle.Bold, theme.Text);
        // Wraps within 390 by 180, spanning 160 to 340 down the card; the author line starts at
        // 346, so a taller quote box would run into it.
        var quote = ScreenParts.Text(card, "Quote", "", new Vector2(0, 250), new Vector2(390, 180), 28, FontStyle.Regular, theme.Text);
        var author = ScreenParts.Text(card, "Author", "", new Vector2(0, 366), new Vector2(390, 40), 24, FontStyle.Bold, ScreenArt.Gold);
        var next = MenuParts.At(ScreenParts.WideButton(card, "NextButton", IconName.Play, "Next", theme, main: true, new Vector2(240, 88)), new Vector2(0, 466));

        // Sits on the dialog's panel beside its UIScreen, not on the card.
        var display = screen.GameObject.AddComponent<QuoteDisplay>();
        display.nextButton = next;
        display.quoteText = quote;
        display.artistNameText = author;
        return new(screen, display, next);
    }
}
