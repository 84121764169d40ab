/*
 * Builds the dialog and returns only its OK button, with no listener attached: the caller has to
 * bind the closing.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The dialog shown when no sponsored clip can be played; its button closes it.</summary>
public static class NoVideoPanel
{
    public static Button Build(GameObject canvas, Theme theme)
    {
        var (_, _, card) = ScreenParts.Dialog(canvas, UIName.NoVideo, theme, new Vector2(420, 380));
        ScreenParts.Text(card, "Title", "No clip right now", new Vector2(0, 90), new Vector2(360, 56), 36, FontStyle.Bold, theme.Text);
        ScreenParts.Text(card, "Message", "There is nothing to watch at the moment. Please try again a little later.", new Vector2(0, 176), new Vector2(350, 96), 24, FontStyle.Regular, theme.MutedText);
        // Centred at 300 and 88 high, the button spans 256 to 344 of the 380 card, clear of the
        // message, which ends at 224.
        return MenuParts.At(ScreenParts.WideButton(card, "CloseButton", null, "OK", theme, main: true, new Vector2(220, 88)), new Vector2(0, 300));
    }
}
