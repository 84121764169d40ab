namespace Kor.Zelto.Services.Games;

/// <summary>The stored leaderboards: by leaderboard id, the entries from the best down.</summary>
public sealed class LeaderboardFileJson
{
    public Dictionary<string, List<LeaderboardEntry>> boards = [];
}
