using System.Collections;
using System.Globalization;
using Kor.Engine.Core;
using Kor.Engine.Platform;

namespace Kor.Zelto.Core.Completion;

/// <summary>Posts the total stars a second after the result, with what the total is by then.</summary>
public sealed class LeaderboardPost : ILevelCompleteStep
{
    private const double DelaySeconds = 1;

    public IEnumerator Run(LevelCompletion completion)
    {
        DebugLog.Info(" *** LeaderBoard Score : " + PackManager.Stars.ToString(CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(DelaySeconds);
        LeaderboardManager.instance?.PostScoreToLeaderboard(PackManager.Stars);
    }
}
