using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>
/// The main menu: the title, the play and daily-puzzle buttons and a row of smaller buttons for the
/// themes, the quotes, the leaderboard and the settings. The buttons carry no actions of their own;
/// the screens and services they open bind to them.
/// </summary>
public static class MainMenuPanel
{
    public static MainMenuParts Build(GameObject canvas, Theme theme)
    {
        var panel = MenuParts.Stretched(UIName.MainMenu.ToString(), canvas);
        var screen = panel.AddComponent<UIScreen>();
        screen.screenName = UIName.MainMenu;
        screen.type = UIType.FULL_SCREEN;
        screen.isDefaultUI = true;

        MenuParts.Title(panel, theme, new Vector2(0, 250));

        var main = MenuParts.Placed("MainButtons", panel, new Vector2(0, 511), new Vector2(360, 334));
        var column = main.AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = TextAnchor.LowerCenter;
        column.Spacing = 12;

        // Shown only while a level left in play can be resumed; the layout then makes room above Play.
        var resume = MenuParts.TextButton(main, "ContinueButton", IconName.Play, "Continue", theme.Surface, theme.Text, new Vector2(360, 86));
        resume.GameObject.SetActive(false);
        var play = MenuParts.TextButton(main, "PlayButton", IconName.Play, "Play", theme.Accent, theme.OnAccent, new Vector2(360, 122));
        var daily = MenuParts.TextButton(main, "DailyPuzzleButton", IconName.DailyPuzzle, "Daily Puzzle", theme.Surface, theme.Text, new Vector2(340, 102));

        var more = MenuParts.Placed("MoreButtons", panel, new Vector2(0, 800), new Vector2(496, 136));
        var row = more.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 16;
        var themes = MenuParts.IconButton(more, "ThemesButton", IconName.Themes, "Themes", theme);
        var quotes = MenuParts.IconButton(more, "QuotesButton", IconName.Quotes, "Quotes", theme);
        var leaderboard = MenuParts.IconButton(more, "LeaderboardButton", IconName.Leaderboard, "Leaderboard", theme);
        var settings = MenuParts.IconButton(more, "SettingsButton", IconName.Settings, "Settings", theme);
        return new MainMenuParts(screen, play, daily, themes, quotes, leaderboard, settings, resume);
    }
}
