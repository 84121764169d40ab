using System.Globalization;
using Kor.Engine.Core;
using Kor.Engine.Platform;

/// <summary>
/// The leaderboard of total stars. The desktop build has no games service yet: the best posted total
/// of the run is kept and each call is a log line. The first manager survives scene loads.
/// </summary>
public sealed class LeaderboardManager : Component
{
    public static LeaderboardManager? instance;

    /// <summary>The highest total posted in this run.</summary>
    public int bestPostedScore;

    public void PostScoreToLeaderboard(int score)
    {
        bestPostedScore = Math.Max(bestPostedScore, score);
        DebugLog.Info("Leaderboard score posted: " + score.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowLeaderboard() => DebugLog.Info("Leaderboard asked for; best total this run: " + bestPostedScore.ToString(CultureInfo.InvariantCulture));

    protected override void OnCreated()
    {
        instance ??= this;
        if (instance != this)
        {
            gameObject.Destroy();
            return;
        }

        gameObject.DontDestroyOnLoad();
    }
}
