/*
 * Fills the card that ScreenParts.Dialog makes with a title and a column of three buttons. No
 * click handler is attached here; the buttons go back with the screen in PauseMenuParts for the
 * caller to bind.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The pause dialog over the board: Resume, Restart and Home.</summary>
public static class PauseMenuPanel
{
    public static PauseMenuParts Build(GameObject canvas, Theme theme)
    {
        var (_, screen, card) = ScreenParts.Dialog(canvas, UIName.PauseMenu, theme, new Vector2(420, 470));
        ScreenParts.Text(card, "Title", "Paused", new Vector2(0, 70), new Vector2(360, 64), 44, FontStyle.Bold, theme.Text);

        // Centres count down from the card's top edge, so this column spans 126 to 426 of the
        // card's 470. The buttons and gaps need 96 + 90 + 90 + 2 × 6 = 288 of its 300; a taller
        // button or a fourth one needs more room.
        var column = MenuParts.Placed("Buttons", card, new Vector2(0, 276), new Vector2(340, 300));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.Spacing = 6;
        var resume = ScreenParts.WideButton(column, "ResumeButton", IconName.Play, "Resume", theme, main: true, new Vector2(320, 96));
        var restart = ScreenParts.WideButton(column, "RestartButton", IconName.Restart, "Restart", theme, main: false, new Vector2(320, 90));
        var home = ScreenParts.WideButton(column, "HomeButton", IconName.Home, "Home", theme, main: false, new Vector2(320, 90));
        return new PauseMenuParts(screen, resume, restart, home);
    }
}
