/*
 * Builds the leaderboard screen and gives its text fields to a LeaderboardScreen component on the
 * same panel. Build lays out header, player card and a fixed set of rows, stores the changing
 * texts in the component, and returns only the screen, back button and header's star text. Names,
 * ranks and dates start empty.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Services.Games;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>
/// The leaderboard: a header, the player's card with rank and best total, and the board's lines
/// (rank, player, stars, the date the total was reached) on raised strips.
/// </summary>
public static class LeaderboardPanel
{
    /// <summary>
    /// Eight rows of 72 with seven gaps of 10 take 646 of the list's 660 units; a ninth would need
    /// 728, so a larger count needs a taller list or smaller rows.
    /// </summary>
    private const int RowCount = 8;
    private static readonly Vector2 RowSize = new(480, 72);

    public static LeaderboardParts Build(GameObject canvas, Theme theme)
    {
        var (panel, screen) = ScreenParts.FullScreen(canvas, UIName.Leaderboard);
        var (back, _, stars) = ScreenParts.Header(panel, theme, "Leaderboard");
        var component = panel.AddComponent<LeaderboardScreen>();

        var card = MenuParts.Placed("PlayerCard", panel, new Vector2(0, 214), new Vector2(480, 140));
        var ground = card.AddComponent<Image>();
        ground.Sprite = ScreenArt.AccentPanel(theme);
        ground.Type = ImageType.Sliced;
        component.PlayerName = Left(ScreenParts.Text(card, "Player", "", new Vector2(-60, 52), new Vector2(300, 48), 32, FontStyle.Bold, theme.OnAccent));
        component.PlayerRank = Left(ScreenParts.Text(card, "Rank", "", new Vector2(-60, 94), new Vector2(300, 36), 24, FontStyle.Regular, theme.OnAccent));
        ScreenParts.Picture(card, "Star", GameArt.Icon(IconName.Star), new Vector2(130, 70), new Vector2(44), ScreenArt.Gold);
        component.PlayerStars = ScreenParts.Text(card, "Stars", "0", new Vector2(190, 70), new Vector2(80, 56), 40, FontStyle.Bold, theme.OnAccent);

        var list = MenuParts.Placed("Rows", panel, new Vector2(0, 620), new Vector2(RowSize.X, 660));
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.Spacing = 10;
        for (var i = 0; i < RowCount; i++)
        {
            // Rows are added from top to bottom, so the index in Rows is also the place on screen.
            component.Rows.Add(Row(list, theme, i));
        }

        // Lies in the same area as the rows, so the message and filled rows would overlap if shown
        // together.
        component.EmptyText = ScreenParts.Text(panel, "Empty", "Complete a level to post your first total of stars.", new Vector2(0, 420), new Vector2(420, 80), 26, FontStyle.Regular, theme.MutedText);
        return new LeaderboardParts(screen, back, stars);
    }

    private static LeaderboardRow Row(GameObject list, Theme theme, int index)
    {
        var row = new GameObject("Row_" + index, list);
        row.Rect.SizeDelta = RowSize;
        var strip = row.AddComponent<Image>();
        strip.Sprite = ScreenArt.Panel(theme);
        strip.Type = ImageType.Sliced;
        var half = RowSize.Y / 2;
        // Columns are placed from the strip's middle: rank -226 to -170, player -166 to 54, stars
        // 54 to 118, date 120 to 220. The player and stars columns touch, so neither can widen
        // alone.
        var rank = ScreenParts.Text(row, "Rank", "", new Vector2(-198, half), new Vector2(56, 44), 28, FontStyle.Bold, ScreenArt.Gold);
        var player = Left(ScreenParts.Text(row, "Player", "", new Vector2(-56, half), new Vector2(220, 44), 26, FontStyle.Bold, theme.Text));
        var stars = ScreenParts.Text(row, "Stars", "", new Vector2(86, half), new Vector2(64, 44), 28, FontStyle.Bold, theme.Text);
        var date = ScreenParts.Text(row, "Date", "", new Vector2(170, half), new Vector2(100, 44), 16, FontStyle.Regular, theme.MutedText);
        return new LeaderboardRow(row, rank, player, stars, date);
    }

    private static Text Left(Text text)
    {
        text.Alignment = TextAnchor.MiddleLeft;
        // Keeps a long name on one line instead of breaking it within the row's height.
        text.Wrap = false;
        return text;
    }
}
