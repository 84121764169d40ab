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
    public Text? playerName;
    public Text? playerRank;
    public Text? playerStars;
    public Text? emptyText;
    public List<LeaderboardRow> rows = [];

    protected override void OnEnabled()
    {
        var manager = LeaderboardManager.instance;
        var player = manager?.social?.LocalUser;
        var board = manager?.social?.Store.Board(manager.androidLeaderboardID) ?? [];
        var rank = player is null ? -1 : IndexOf(board, player);

        SetText(playerName, player ?? "Not signed in");
        SetText(playerRank, rank < 0 ? "No rank yet" : "Rank " + (rank + 1).ToString(CultureInfo.InvariantCulture));
        SetText(playerStars, rank < 0 ? "0" : board[rank].score.ToString(CultureInfo.InvariantCulture));
        emptyText?.gameObject.SetActive(board.Count == 0);

        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.Root.SetActive(i < board.Count);
            if (i >= board.Count)
            {
                continue;
            }

            row.Rank.text = (i + 1).ToString(CultureInfo.InvariantCulture);
            row.Player.text = board[i].player;
            row.Stars.text = board[i].score.ToString(CultureInfo.InvariantCulture);
            row.Date.text = board[i].date.ToString("d MMM yyyy", CultureInfo.InvariantCulture);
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
            text.text = value;
        }
    }
}
