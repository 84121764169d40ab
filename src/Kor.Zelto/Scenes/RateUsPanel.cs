/*
 * Builds the rating prompt on a card from ScreenParts.Dialog: title, star picture, message and two
 * buttons. The stars are a single picture the pointer passes through, so only the buttons take an
 * answer. Neither is bound here; RateUsParts carries both to the caller.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The rating prompt: five stars, a question and Rate / Later.</summary>
public static class RateUsPanel
{
    public static RateUsParts Build(GameObject canvas, Theme theme)
    {
        var (_, screen, card) = ScreenParts.Dialog(canvas, UIName.RateUS, theme, new Vector2(440, 440));
        ScreenParts.Text(card, "Title", "Enjoying Zelto?", new Vector2(0, 70), new Vector2(380, 56), 38, FontStyle.Bold, theme.Text);
        ScreenParts.Picture(card, "Stars", ScreenArt.StarRow(3), new Vector2(0, 150), new Vector2(216, 72));
        ScreenParts.Text(card, "Message", "A rating helps other puzzlers find us.", new Vector2(0, 230), new Vector2(360, 70), 24, FontStyle.Regular, theme.MutedText);
        // WideButton takes no position, so MenuParts.At places each button. With x measured from
        // the card's middle, Rate covers 6 to 186 and Later -186 to -6, leaving a gap of 12.
        var rate = MenuParts.At(ScreenParts.WideButton(card, "RateButton", IconName.Star, "Rate", theme, main: true, new Vector2(180, 88)), new Vector2(96, 350));
        var later = MenuParts.At(ScreenParts.WideButton(card, "LaterButton", null, "Later", theme, main: false, new Vector2(180, 88)), new Vector2(-96, 350));
        return new RateUsParts(screen, rate, later);
    }
}
