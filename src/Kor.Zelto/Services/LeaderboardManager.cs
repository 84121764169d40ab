using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Zelto.Deployment;
using Kor.Zelto.Services;
using Kor.Zelto.Services.Games;

/// <summary>
/// Signs the player in to the games service once per run, posts the total stars to the leaderboard
/// and opens the leaderboard screen. The first manager survives scene loads; a later copy removes itself.
/// </summary>
public sealed class LeaderboardManager : RunService<LeaderboardManager>
{
    /// <summary>The leaderboard's id on the games service (a deployment setting).</summary>
    public string androidLeaderboardID = EngineServices.Deployment.Current.GetString(DeploymentKeys.AndroidLeaderboardID, "");

    /// <summary>The id on the other mobile platform (a deployment setting), kept for that build.</summary>
    public string iOSLeaderboardID = EngineServices.Deployment.Current.GetString(DeploymentKeys.IOSLeaderboardID, "");

    public bool loggedIn;

    /// <summary>The games service the calls go to; made when the manager is created, replaceable before it starts.</summary>
    public LocalGamesService? Social;

    public void PostScoreToLeaderboard(int score) =>
        Social?.ReportScore((long)score, androidLeaderboardID, success =>
            DebugLog.Info(success ? "Successfully posted score to leaderboard" : "Failed to post score to leaderboard"));

    public void ShowLeaderboard() => Social?.ShowLeaderboardUI();

    protected override void OnCreated()
    {
        if (KeepFirst())
        {
            Social = LocalGamesService.ForThisRun();
        }
    }

    protected override void OnStart()
    {
        if (instance != this || loggedIn || Social is null)
        {
            return;
        }

        Social.DebugLog = true;
        Social.Activate();
        Social.Authenticate(success =>
        {
            loggedIn = success;
            DebugLog.Info(success ? "Player successfully logged in" : "Player failed to log in");
        });
    }
}
