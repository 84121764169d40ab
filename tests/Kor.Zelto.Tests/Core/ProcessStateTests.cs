/*
 * Checks that ProcessState.Reset puts the game's static state back to what a freshly started
 * program has. The test gives the values something other than their start value, calls Reset once,
 * and reads them back. It enters no HostContext of its own, so it works on whatever state is
 * current for the test.
 */
using Kor.Zelto.Core;
using Kor.Zelto.Editor;
using Kor.Zelto.Levels;
using Kor.Zelto.UI;
using Controller = Kor.Zelto.Core.Zelto;
using GameLevel = Kor.Zelto.Levels.Level;

namespace Kor.Zelto.Tests.Core;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps other
/// members of this collection from changing the state between the reset and the checks.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ProcessStateTests
{
    [Fact]
    public void Reset_returns_every_value_that_crosses_a_scene_reload_to_its_program_start_value()
    {
        Controller.openHome = Controller.testLevel = Controller.playTestLevel = Controller.dailyPuzzleMode = true;
        Controller.packComplete = Controller.showPackComplete = Controller.RateUSshown = true;
        Controller.packCompleteID = 3;
        Controller.levelCompletedInSession = 11;
        LevelManager.CurrentLevel = new GameLevel();
        LevelManager.CurrentPack = new LevelPack();
        DailyPuzzleManager.PuzzleTierID = 2;
        UIManager.DefaultScreen = UIName.PackSelection;
        // This flag starts as true, so false is the value that shows whether it was reset.
        MenuAnimatonPlayer.isLoading = false;
        // Puts one call on the recording bridge, so the empty call list checked below can only
        // come from the reset.
        KorLocalNotification.CancelNotification(2);
        RunOptions.DataFolder = "/tmp/data";
        RunOptions.Dev = true;
        LeaderboardManager.instance = new LeaderboardManager();
        AnalyticsManager.instance = new AnalyticsManager();
        AttributionManager.instance = new AttributionManager();
        AdsManager.instance = new AdsManager();
        ZeltoWizard.playTestedLevel = new GameLevel();
        PackSelector.packSelected = 4;

        ProcessState.Reset();

        Assert.False(Controller.openHome || Controller.testLevel || Controller.playTestLevel || Controller.dailyPuzzleMode);
        Assert.False(Controller.packComplete || Controller.showPackComplete || Controller.RateUSshown);
        // The three numbers were set to 3, 11 and 2, so a sum of 0 shows them back at their start.
        Assert.Equal(0, Controller.packCompleteID + Controller.levelCompletedInSession + DailyPuzzleManager.PuzzleTierID);
        Assert.Null(LevelManager.CurrentLevel);
        Assert.Null(LevelManager.CurrentPack);
        Assert.Equal(UIName.None, UIManager.DefaultScreen);
        Assert.True(MenuAnimatonPlayer.isLoading);
        Assert.Null(RunOptions.DataFolder);
        Assert.False(RunOptions.Dev);
        Assert.True(LeaderboardManager.instance is null && AnalyticsManager.instance is null);
        Assert.True(AttributionManager.instance is null && AdsManager.instance is null);
        Assert.Empty(Assert.IsType<RecordingNotificationBridge>(KorLocalNotification.Bridge).Calls);
        Assert.Null(ZeltoWizard.playTestedLevel);
        Assert.Equal(0, PackSelector.packSelected);
    }
}
