/*
 * Checks that the game's static-looking state belongs to the entered HostContext and not to the
 * process. One test fills that state under a first context, leaves it, and reads the start values
 * under a second. The other plays two different levels on two threads at once and lets each thread
 * report what it sees. A Barrier keeps the two games in step, so both are alive whenever either
 * one is checked.
 */
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Zelto.Core;
using Kor.Zelto.Editor;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.GamePlay;
using Kor.Zelto.UI;
using Controller = Kor.Zelto.Core.Zelto;
using GameLevel = Kor.Zelto.Levels.Level;

namespace Kor.Zelto.Tests.Core;

public sealed class HostContextTests
{
    [Fact]
    public void A_new_host_starts_from_the_program_start_values_whatever_the_last_host_left()
    {
        // Each value gets something other than its start value here, otherwise the checks under
        // the second context would pass without proving anything. Disposing the context ends this
        // host before the next one is entered.
        using (HostContext.Enter(new HostContext()))
        {
            Controller.openHome = Controller.testLevel = Controller.playTestLevel = Controller.dailyPuzzleMode = true;
            Controller.packComplete = Controller.showPackComplete = Controller.RateUSshown = Controller.RemindersScheduled = true;
            Controller.packCompleteID = 3;
            Controller.levelCompletedInSession = 11;
            LevelManager.CurrentLevel = new GameLevel();
            LevelManager.CurrentPack = new LevelPack();
            DailyPuzzleManager.PuzzleTierID = 2;
            UIManager.DefaultScreen = UIName.PackSelection;
            MenuAnimatonPlayer.isLoading = false;
            // Leaves a recorded call on this context's notification bridge. The next context must
            // show a bridge with an empty call list.
            KorLocalNotification.CancelNotification(2);
            RunOptions.DataFolder = "/tmp/data";
            RunOptions.Dev = true;
            LeaderboardManager.instance = new LeaderboardManager();
            AnalyticsManager.instance = new AnalyticsManager();
            AttributionManager.instance = new AttributionManager();
            AdsManager.instance = new AdsManager();
            AudioManager.instance = new AudioManager();
            ZeltoWizard.PlayTestedLevel = new GameLevel();
            PackSelector.packSelected = 4;
            LevelUtils.levels.Add(new GameLevel());
            LevelGenerator.SetTiles([PlayScene.FaceOf("00_0")]);
        }

        using (HostContext.Enter(new HostContext()))
        {
            Assert.False(Controller.openHome || Controller.testLevel || Controller.playTestLevel || Controller.dailyPuzzleMode);
            Assert.False(Controller.packComplete || Controller.showPackComplete || Controller.RateUSshown || Controller.RemindersScheduled);
            Assert.Equal(0, Controller.packCompleteID + Controller.levelCompletedInSession + DailyPuzzleManager.PuzzleTierID);
            Assert.Null(LevelManager.CurrentLevel);
            Assert.Null(LevelManager.CurrentPack);
            Assert.Equal(UIName.None, UIManager.DefaultScreen);
            // The start value is true, which is why the first block sets this flag to false.
            Assert.True(MenuAnimatonPlayer.isLoading);
            Assert.Null(RunOptions.DataFolder);
            Assert.False(RunOptions.Dev);
            Assert.True(LeaderboardManager.instance is null && AnalyticsManager.instance is null && AudioManager.instance is null);
            Assert.True(AttributionManager.instance is null && AdsManager.instance is null);
            Assert.Empty(Assert.IsType<RecordingNotificationBridge>(KorLocalNotification.Bridge).Calls);
            Assert.Null(ZeltoWizard.PlayTestedLevel);
            Assert.Equal(0, PackSelector.packSelected);
            Assert.Empty(LevelUtils.levels);
            // The first context cut the generator's tiles down to a single face, so a count of 1
            // would mean that list had leaked through.
            Assert.NotEqual(1, LevelGenerator.Tiles.Count);
        }
    }

    [Fact]
    public void Two_games_played_at_once_on_different_threads_each_see_only_their_own_controller_and_level()
    {
        // The levels differ in board size (4 against 9 slots) and in tray tiles (4 against 2), so
        // a mix-up shows in the counts as well as in the references.
        var levels = new[]
        {
            PlayScene.Level(2, "....", ["00_0", "01_0", "02_0", "03_0"]),
            PlayScene.Level(3, ".........", ["04_0", "05_0"]),
        };
        using var together = new Barrier(levels.Length);
        var problems = new string?[levels.Length];
        // Each thread writes only its own element of the problems array, and the array is read
        // after both joins, so it needs no lock.
        var games = levels.Select((level, i) => new Thread(() => problems[i] = Play(level, together))).ToList();
        games.ForEach(g => g.Start());
        games.ForEach(g => g.Join());

        Assert.All(problems, Assert.Null);
    }

    // Builds a game, waits until the other game is built too, then checks what its own flow sees.
    private static string? Play(GameLevel level, Barrier together)
    {
        // Failures are returned as text because an exception that escapes a plain thread would end
        // the test process. Null means the game saw only its own state.
        try
        {
            using var scene = new PlayScene(level);
            var own = scene.Host.Find("Zelto").GetComponent<Controller>();
            // The first wait holds until both games are built, so the later one has had its chance
            // to overwrite shared state. The second wait lets both run their five steps before
            // anything is read.
            together.SignalAndWait();
            scene.Host.Step(5);
            together.SignalAndWait();
            if (Controller.instance != own)
            {
                return "the controller is another game's";
            }

            if (LevelManager.CurrentLevel != level || scene.Board.puzzleSlotEntities.Count != level.puzzle.Size * level.puzzle.Size)
            {
                return "the level in play is another game's";
            }

            // An empty tray place reads as "-", so only places that hold a tile are counted.
            return scene.TrayFaces().Count(f => f != "-") == level.solution.solutionItems.Count ? null : "the tray holds another game's tiles";
        }
        catch (Exception e)
        {
            // Leaving the barrier lets the other thread go on instead of waiting for a game that
            // has failed.
            together.RemoveParticipant();
            return e.ToString();
        }
    }
}
