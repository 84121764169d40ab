using Kor.Engine.Core;

/// <summary>The leaderboard of total stars.</summary>
public sealed class LeaderboardManager : Component
{
    public static LeaderboardManager? instance;

    public void PostScoreToLeaderboard(int score)
    {
    }

    public void ShowLeaderboard()
    {
    }
}
