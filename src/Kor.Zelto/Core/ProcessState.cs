using Kor.Zelto.Editor;
using Kor.Zelto.Tiles;
using Kor.Zelto.UI;

namespace Kor.Zelto.Core;

/// <summary>
/// Every value that survives scene loads, emptied in one place: the launcher calls it once at start,
/// headless tests around each host, so no run inherits another's intent.
/// </summary>
public static class ProcessState
{
    public static void Reset()
    {
        Zelto.ResetProcessValues();
        LevelManager.CurrentLevel = null;
        LevelManager.CurrentPack = null;
        DailyPuzzleManager.PuzzleTierID = 0;
        TileUtils.ClearPool();
        LevelUtils.levels = [];
        ZeltoWizard.playTestedLevel = null;
        PackSelector.packSelected = 0;
        UIManager.Instance = null;
        UIManager.DefaultScreen = UIName.None;
        MenuAnimatonPlayer.isLoading = true;
        AudioManager.instance = null;
        LeaderboardManager.instance = null;
        AnalyticsManager.instance = null;
        AttributionManager.instance = null;
        AdsManager.instance = null;
        RunOptions.DataFolder = null;
        Play.LevelInPlayFile.Forget();
        RunOptions.Dev = false;
        KorLocalNotification.Bridge = new RecordingNotificationBridge();
    }
}
