/*
 * Fills the leaderboard widgets in one pass and keeps no state between showings. OnEnabled takes
 * the player and the board from LeaderboardManager.instance, IndexOf finds the player's place and
 * SetText writes the card, skipping unset fields. A score reported while the screen is open
 * appears only at the next enabling.
 */
using System.Globalization;
using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.Services.Games;

/// <summary>
/// The leaderboard screen's behaviour: each time it is shown it reads the board of the run's games
/// service and fills the player's card (name, rank, best total) and the lines from the top down.
/// </summary>
public sealed class LeaderboardScreen : Component
{
    public Text? PlayerName;
    public Text? PlayerRank;
    public Text? PlayerStars;
    public Text? EmptyText;
    public List<LeaderboardRow> Rows = [];

    protected override void OnEnabled()
    {
        var manager = LeaderboardManager.instance;
        var player = manager?.Social?.LocalUser;
        // Without a manager or games service the board is empty, so rank stays -1 and every row is
        // hidden.
        var board = manager?.Social?.Store.Board(manager.androidLeaderboardID) ?? [];
        var rank = player is null ? -1 : IndexOf(board, player);

        SetText(PlayerName, player ?? "Not signed in");
        SetText(PlayerRank, rank < 0 ? "No rank yet" : "Rank " + (rank + 1).ToString(CultureInfo.InvariantCulture));
        SetText(PlayerStars, rank < 0 ? "0" : board[rank].score.ToString(CultureInfo.InvariantCulture));
        EmptyText?.GameObject.SetActive(board.Count == 0);

        // With 10 rows and 3 entries, rows 3 to 9 are hidden and skipped before board[i] could run
        // out of range. Entries beyond the last row appear only through the player's rank.
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            row.Root.SetActive(i < board.Count);
            if (i >= board.Count)
            {
                continue;
            }

            row.Rank.Value = (i + 1).ToString(CultureInfo.InvariantCulture);
            row.Player.Value = board[i].player;
            row.Stars.Value = board[i].score.ToString(CultureInfo.InvariantCulture);
            // The stored UTC date is shown without conversion to local time.
            row.Date.Value = board[i].date.ToString("d MMM yyyy", CultureInfo.InvariantCulture);
        }
    }

    private static int IndexOf(IReadOnlyList<LeaderboardEntry> board, string player)
    {
        for (var i = 0; i < board.Count; i++)
        {
            if (board[i].player == player)
            {
                return i;
            }
        }

        return -1;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
