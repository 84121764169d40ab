using Kor.Engine.Platform;
using Kor.Zelto.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.Services.Games;

/// <summary>
/// The games service of the desktop: the local player is the user signed in to the computer, the
/// leaderboards are files in the data folder and the leaderboard screen is one of the game's own.
/// Callbacks are answered at once, on the caller's (main) thread.
/// </summary>
public sealed class LocalGamesService(LeaderboardStore store, string? userName)
{
    /// <summary>Writes what the service does to the debug log.</summary>
    public bool DebugLog;

    /// <summary>Whether this service is the game's social service (only an active service signs in or reports).</summary>
    public bool Active { get; private set; }

    /// <summary>The signed-in player, or null before a successful sign-in.</summary>
    public string? LocalUser { get; private set; }

    public LeaderboardStore Store => store;

    /// <summary>A service over the data folder's leaderboard file and the operating system's user name.</summary>
    public static LocalGamesService ForThisRun() =>
        new(LeaderboardStore.Open(RunOptions.DataFile(LeaderboardStore.FileName)), Environment.UserName);

    public void Activate() => Active = true;

    /// <summary>Signs in the computer's user; fails when the service is inactive or there is no user name.</summary>
    public void Authenticate(Action<bool> done)
    {
        LocalUser = Active && !string.IsNullOrWhiteSpace(userName) ? userName.Trim() : null;
        Trace(LocalUser is null ? "sign-in refused: no local user" : "local user signed in");
        done(LocalUser is not null);
    }

    /// <summary>Reports a score for the signed-in player; fails without a player or when the board cannot be kept.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        if (LocalUser is null)
        {
            Trace("score refused: no player signed in");
            done(false);
            return;
        }

        done(store.Report(leaderboardId, LocalUser, score, EngineServices.Clock.Current.UtcNow));
    }

    /// <summary>Opens the game's leaderboard screen, which reads the board when shown.</summary>
    public void ShowLeaderboardUI()
    {
        if (UIManager.Instance is not { } screens)
        {
            Trace("no screen to show the leaderboard on");
            return;
        }

        screens.ShowUI(UIName.Leaderboard);
    }

    private void Trace(string text)
    {
        if (DebugLog)
        {
            Engine.Platform.DebugLog.Info("Games service: " + text);
        }
    }
}
