using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Zelto.UI;

namespace Kor.Zelto.Core;

/// <summary>The daily puzzle: its tiers, countdown and rewards.</summary>
public sealed class DailyPuzzleManager : Component
{
    public static int PuzzleTierID;

    /// <summary>This build has no daily tiers to prepare.</summary>
    public void Init()
    {
    }

    /// <summary>Without daily tiers there is no puzzle to resume: the mode ends and the main menu shows.</summary>
    public void PlayCurrentDailyPuzzle()
    {
        DebugLog.Info("No daily puzzle to play");
        Zelto.dailyPuzzleMode = false;
        UIManager.Instance?.ClearDisplayUI();
        UIManager.Instance?.ShowUI(UIName.MainMenu);
    }

    /// <summary>Without rewards to hand out the daily puzzle simply ends.</summary>
    public void CompleteDailyPuzzle() => Zelto.dailyPuzzleMode = false;
}
