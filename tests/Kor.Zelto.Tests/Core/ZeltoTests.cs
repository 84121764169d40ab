/*
 * Plays the game from start-up to the result screen and checks the screen stack, the stored
 * progress, the timers and the log. A test seeds settings, progress and tutorial first, calls
 * Start, opens a level with PlayLevel, then calls LevelComplete or presses buttons and steps the
 * clock. Going home, restarting and moving to the next level reload the scene, so FinishReload
 * must run before the outcome is read. A reload replaces the controller, and g.Zelto has to be
 * read again after it, while the static flags on the controller carry over.
 */
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Zelto.Core;
using Kor.Zelto.Levels;
using Kor.Zelto.Scenes;
using Kor.Zelto.Tests.Scenes;
using Kor.Zelto.UI;
using Controller = Kor.Zelto.Core.Zelto;

namespace Kor.Zelto.Tests.Core;

/// <summary>
/// The Controller alias is needed because the plain name Zelto means the namespace Kor.Zelto from
/// inside this namespace.
/// </summary>
public sealed class ZeltoTests
{
    /// <summary>
    /// One day in milliseconds, 86,400,000, the unit in which the reminder delays are passed to the
    /// bridge.
    /// </summary>
    private const long Day = 24L * 3600 * 1000;

    [Fact]
    public void A_first_start_shows_the_main_menu_with_its_music_and_schedules_the_three_reminders()
    {
        using var g = new GameFlow().Start();

        Assert.Equal([UIName.MainMenu], g.Stack);
        var music = AudioManager.instance!.allMusic[0].source!;
        Assert.True(music.IsPlaying);
        Assert.Equal("OuterLoop", music.Clip!.Name);

        var bridge = (RecordingNotificationBridge)KorLocalNotification.Bridge;
        // The three cancels have to be the first calls, so that old reminders are gone before new
        // ones are set. Cancelling afterwards would remove the new ones.
        Assert.Equal(["CancelPendingNotification", "CancelPendingNotification", "CancelPendingNotification"], bridge.Calls.Take(3).Select(c => c.Method));
        Assert.Equal([2, 3, 4], bridge.Scheduled.Keys.Order());
        Assert.Equal(3 * Day, bridge.Scheduled[2].Arguments[1]);
        Assert.Equal(7 * Day, bridge.Scheduled[3].Arguments[1]);
        Assert.Equal(15 * Day, bridge.Scheduled[4].Arguments[1]);
        Assert.Equal("Exciting puzzles await for you", bridge.Scheduled[2].Arguments[3]);
        Assert.Equal(0, bridge.Scheduled[2].Arguments[12]);
        Assert.Equal("default", bridge.Scheduled[4].Arguments[14]);
    }

    [Fact]
    public void The_reminders_are_replaced_once_a_run_and_a_scene_reload_neither_reschedules_them_nor_stores_a_partial_total()
    {
        using var g = new GameFlow();
        // Three levels with two stars each make 3 * 2 = 6, which matches the total stored on the
        // next line. A recount after the reload therefore has to arrive at 6 again.
        GameFlow.Progress(GameFlow.StoredPacks()[0], 3, 2);
        g.Host.Settings.SetInt("Stars", 6);
        g.Start();
        var bridge = (RecordingNotificationBridge)KorLocalNotification.Bridge;
        var calls = bridge.Calls.Count;
        var stored = new List<int>();
        // The watch goes in after Start, so it notes what the reload writes and not the start-up.
        // Using locals are disposed in reverse order, so it ends before the game does.
        using var watch = EngineServices.Settings.Override(new WatchedStars(g.Host.Settings, stored));

        g.Zelto.Home();
        g.FinishReload();

        Assert.Equal(calls, bridge.Calls.Count);
        // Writing no total at all passes too. What fails is a running sum stored halfway through
        // the count, such as 2 or 4.
        Assert.All(stored, total => Assert.Equal(6, total));
        Assert.Equal(6, PackManager.Stars);
    }

    [Fact]
    public void With_notifications_turned_off_the_reminders_are_cancelled_and_none_is_scheduled()
    {
        using var g = new GameFlow();
        g.Host.Settings.SetInt("NotificationVisible", 0);
        g.Start();

        var bridge = (RecordingNotificationBridge)KorLocalNotification.Bridge;
        // The three calls are the cancels: reminders left from an earlier run have to go even when
        // the player has since turned notifications off.
        Assert.Equal(3, bridge.Calls.Count);
        Assert.Empty(bridge.Scheduled);
    }

    [Fact]
    public void The_level_complete_sequence_records_the_level_at_once_celebrates_for_two_seconds_and_posts_the_stars_a_second_later()
    {
        // A lesson would hold back the celebration; this player has had them all.
        using var g = new GameFlow();
        g.Tutorial(completed: true);
        g.Start();
        g.PlayLevel(0, 0);
        var level = g.Pack(0).levels[0];

        g.Zelto.LevelComplete(12);
        // One frame is enough for the level, its stars and the pack's progress to be recorded. The
        // celebration is still running, so none of this may wait for the result screen.
        g.Host.Step();
        Assert.True(g.Zelto.inputBlocker!.ActiveSelf);
        Assert.True(g.Zelto.feelGoodMessageImage!.GameObject.ActiveSelf);
        // The message may be any one of the first category, so the check is for membership and not
        // for a given sprite.
        Assert.Contains(Controller.lastFeelGoodMsgSprite, g.Zelto.feelGoodMsgCategories[0].msgs);
        Assert.False(g.Zelto.scoreManager!.gameTimer.IsRunning);
        Assert.Equal(LevelStatus.Complete, level.Status);
        Assert.Equal(1, g.Pack(0).LevelID);
        Assert.Equal(3, level.Stars);

        g.Host.StepSeconds(1.9);
        Assert.Equal(UIName.GamePlay, g.Top);

        // Together with the 1.9 seconds before, this makes 2.1 and passes the two-second mark. The
        // two looks on either side pin the length of the celebration.
        g.Host.StepSeconds(0.2);
        Assert.Equal(UIName.LevelComplete, g.Top);
        Assert.Equal(1, Controller.levelCompletedInSession);
        Assert.Equal(3, level.Stars);
        Assert.Equal(level.Stars, PackManager.Stars);
        Assert.Equal("Moves : 0", g.Zelto.scoreManager.moveText!.Value);
        Assert.Equal(PackManager.Stars.ToString(), g.Find("Canvas/PackSelection/StarsBadge/Count").GetComponent<Kor.Engine.UI.Text>()!.Value);
        // At 2.1 seconds the result is up but the score is not yet posted. The 1.1 seconds below
        // bring the clock to 3.2, past the extra second, and exactly one post must have happened.
        Assert.DoesNotContain("Successfully posted score to leaderboard", g.Host.Log.Texts);

        g.Host.StepSeconds(1.1);
        Assert.Contains(" *** LeaderBoard Score : " + PackManagerStars(), g.Host.Log.Texts);
        Assert.Single(g.Host.Log.Texts, t => t == "Successfully posted score to leaderboard");
        Assert.Equal(PackManager.Stars, LeaderboardManager.instance!.Social!.Store.Board("")[0].score);
    }

    /// <summary>
    /// Levels count from index 0, so indexes 3 and 7 are the fourth and eighth level and bring a
    /// quote, while 0 and 4 do not. An unfinished tutorial or a replay withholds the quote even on
    /// index 3.
    /// </summary>
    [Theory]
    [InlineData(3, true, false, true)]
    [InlineData(7, true, false, true)]
    [InlineData(0, true, false, false)]
    [InlineData(4, true, false, false)]
    [InlineData(3, false, false, false)]
    [InlineData(3, true, true, false)]
    public void A_quote_is_unlocked_only_with_the_first_completion_of_every_fourth_level_once_the_tutorial_is_done(
        int levelIndex, bool tutorialDone, bool replay, bool quote)
    {
        using var g = new GameFlow();
        var stored = GameFlow.StoredPacks()[0];
        // For a replay the stored progress already includes the level: with index 3, four levels
        // are done instead of three, and completing it again is not a first completion.
        GameFlow.Progress(stored, replay ? levelIndex + 1 : levelIndex, 2);
        g.Tutorial(tutorialDone);
        g.Start();
        g.PlayLevel(0, levelIndex);

        g.Zelto.LevelComplete(0);
        g.Host.StepSeconds(2.1);
        // A quote takes a second longer to appear than the result. At 2.1 seconds the quote rows
        // still show the level, while the others have their result; at 3.1 seconds the quote is
        // up.
        Assert.Equal(quote ? UIName.GamePlay : UIName.LevelComplete, g.Top);
        g.Host.StepSeconds(1);
        Assert.Equal(quote ? UIName.QuoteDisplay : UIName.LevelComplete, g.Top);
        Assert.Equal(quote ? 1 : 0, QuotesUnlocked(g));
        if (!quote)
        {
            return;
        }

        // The stored index has moved from 0 to 1, so the card has to show the quote at index 1.
        Assert.Equal("-" + QuoteList.All()[1].auther, g.Find("Canvas/QuoteDisplay/Card/Author").GetComponent<Kor.Engine.UI.Text>()!.Value);
        Assert.Equal(LevelStatus.Complete, g.Pack(0).levels[levelIndex].Status);
        g.Host.Click("Canvas/QuoteDisplay/Card/NextButton");
        // Leaving the card puts the result in its place instead of on top of it, so the quote must
        // no longer be on the stack.
        Assert.Equal([UIName.GamePlay, UIName.LevelComplete], g.Stack);
        Assert.Equal(LevelStatus.Complete, g.Pack(0).levels[levelIndex].Status);
    }

    /// <summary>
    /// Half a second falls within the two-second celebration. At 3.5 seconds the quote is already
    /// on display.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(3.5)]
    public void Closing_the_game_during_the_celebration_or_at_the_quote_keeps_the_level_its_stars_and_its_one_quote(double closeAfter)
    {
        using var g = new GameFlow();
        // Three finished levels with three stars make 9. The level completed below adds 3, which
        // gives the 12 expected at the end.
        GameFlow.Progress(GameFlow.StoredPacks()[0], 3, 3);
        g.Tutorial(completed: true);
        g.Start();
        g.PlayLevel(0, 3);

        g.Zelto.LevelComplete(0);
        g.Host.StepSeconds(closeAfter);

        // What a fresh start reads back: the stored settings alone.
        var stored = GameFlow.StoredPacks()[0];
        Assert.Equal(LevelStatus.Complete, stored.levels[3].Status);
        Assert.Equal(3, stored.levels[3].Stars);
        Assert.Equal(4, stored.LevelID);
        Assert.Equal(12, PackManager.Stars);
        // The quote counts as unlocked from the moment the level is recorded, before its card is
        // seen, so both closing times have to give the same 1.
        Assert.Equal(1, QuotesUnlocked(g));
    }

    [Fact]
    public void With_every_quote_unlocked_the_level_still_completes_but_nothing_is_posted()
    {
        using var g = new GameFlow();
        GameFlow.Progress(GameFlow.StoredPacks()[0], 3, 3);
        g.Tutorial(completed: true);
        // An index of 99 lies past the last quote, so the fourth level takes the quote path but
        // UnlockQuote has none to give. The result screen must still come up.
        g.Host.Settings.SetInt("CurrentQuote", 99);
        g.Start();
        g.PlayLevel(0, 3);

        g.Zelto.LevelComplete(0);
        // Five seconds is well past the 3.2 at which the ordinary completion has posted its score,
        // so a missing log line means no post and not a look taken too early.
        g.Host.StepSeconds(5);

        Assert.Equal(UIName.LevelComplete, g.Top);
        Assert.Equal(LevelStatus.Complete, g.Pack(0).levels[3].Status);
        Assert.DoesNotContain("Successfully posted score to leaderboard", g.Host.Log.Texts);
    }

    [Fact]
    public void Next_level_reloads_the_scene_and_starts_the_following_level_of_the_pack()
    {
        using var g = new GameFlow().Start();
        g.PlayLevel(0, 0);
        g.Zelto.LevelComplete(0);
        // The celebration has to run out first, since the button pressed next belongs to the
        // result screen.
        g.Host.StepSeconds(2.1);
        var before = g.Zelto;

        g.Host.Click("Canvas/LevelComplete/Card/NextButton");
        g.FinishReload();

        Assert.NotSame(before, g.Zelto);
        Assert.Equal([UIName.GamePlay], g.Stack);
        Assert.Equal(g.Pack(0).levels[1].name, LevelManager.CurrentLevel!.name);
        Assert.Contains("Next Level", g.Host.Log.Texts);
        Assert.False(Controller.testLevel);
        Assert.True(g.Zelto.scoreManager!.gameTimer.IsRunning);
    }

    [Fact]
    public void Completing_the_last_level_of_a_pack_and_pressing_next_goes_home_and_announces_the_pack_once()
    {
        using var g = new GameFlow();
        // Index 24 is the last level of the pack, so the 24 levels before it are stored as done
        // and one completion finishes the pack.
        GameFlow.Progress(GameFlow.StoredPacks()[0], 24, 3);
        g.Start();
        g.PlayLevel(0, 24);
        g.Zelto.LevelComplete(0);
        g.Host.StepSeconds(2.1);
        Assert.True(Controller.packComplete && Controller.showPackComplete);
        // The pack at index 0 carries the number 1, and the same number appears in the analytics
        // line and on the announcement.
        Assert.Equal(1, Controller.packCompleteID);
        Assert.Equal(PackStatus.Completed, g.Pack(0).PackStatus);
        Assert.Contains("Analytics event: Pack Complete : 1", g.Host.Log.Texts);

        g.Host.Click("Canvas/LevelComplete/Card/NextButton");
        g.FinishReload();
        Assert.Equal([UIName.PackSelection], g.Stack);
        // Directly after the reload the pack selection stands alone; the announcement follows a
        // moment later, so the clock has to move before it is looked for.
        g.Host.StepSeconds(0.1);
        Assert.Equal([UIName.PackSelection, UIName.PackComplete], g.Stack);
        Assert.Equal("You have completed the Level Pack 1", g.Find("Canvas/PackComplete/Card/PackNo").GetComponent<Kor.Engine.UI.Text>()!.Value);

        g.Host.Click("Canvas/PackComplete/Card/CloseButton");
        // Finishing the last level again raises packComplete a second time, but the announcement
        // must not return. The half second waited below is longer than the 0.1 that was enough to
        // show it the first time.
        g.PlayLevel(0, 24);
        g.Zelto.LevelComplete(0);
        g.Host.StepSeconds(2.1);
        Assert.True(Controller.packComplete);
        g.Host.Click("Canvas/LevelComplete/Card/NextButton");
        g.FinishReload();
        g.Host.StepSeconds(0.5);
        Assert.Equal([UIName.PackSelection], g.Stack);
    }

    [Fact]
    public void Restart_reloads_the_scene_and_starts_the_same_level_afresh()
    {
        using var g = new GameFlow().Start();
        g.PlayLevel(0, 2);
        // A move and three seconds of play give the old run something to lose, so that a score
        // carried over would show up below.
        g.Zelto.scoreManager!.IncPlayerMove();
        g.Host.StepSeconds(3);
        var before = g.Zelto.scoreManager;

        g.Host.Back();
        g.Host.Step();
        Assert.Equal(UIName.PauseMenu, g.Top);
        g.Host.Click("Canvas/PauseMenu/Card/Buttons/RestartButton");
        g.FinishReload();

        var score = g.Zelto.scoreManager!;
        Assert.NotSame(before, score);
        Assert.Equal(0, score.playerMoves);
        Assert.True(score.gameTimer.IsRunning);
        // The new timer already runs while the reload finishes, so it need not read zero. The
        // limit of one second still rules out the three seconds of the earlier run.
        Assert.True(score.gameTimer.ElapsedMilliseconds < 1000);
        // The pause menu sets the time scale to 0, and it is not part of the scene, so the restart
        // has to put it back to 1 or the new level would stand still.
        Assert.Equal(1, g.Host.Time.TimeScale);
        Assert.Equal([UIName.GamePlay], g.Stack);
        Assert.Equal(g.Pack(0).levels[2].name, g.Zelto.levelManager!.currentLevel!.name);
        Assert.Equal("Level 3", g.Zelto.levelManager.levelNoText!.Value);
    }

    [Fact]
    public void Home_from_the_pause_menu_reloads_the_scene_onto_the_pack_selection()
    {
        using var g = new GameFlow().Start();
        g.PlayLevel(0, 0);
        g.Zelto.PauseMenu();
        g.Host.Step();

        g.Host.Click("Canvas/PauseMenu/Card/Buttons/HomeButton");
        g.FinishReload();

        Assert.Equal([UIName.PackSelection], g.Stack);
        // The flag is static and outlives the scene, so it has to be down again once the pack
        // selection is open.
        Assert.False(Controller.openHome);
        Assert.Equal(1, g.Host.Time.TimeScale);
    }

    [Fact]
    public void Time_in_the_background_is_kept_out_of_the_level_time_and_the_pause_menu_keeps_the_timer_stopped()
    {
        using var g = new GameFlow().Start();
        g.PlayLevel(0, 0);
        var timer = g.Zelto.scoreManager!.gameTimer;
        var started = timer.ElapsedMilliseconds;

        g.Host.StepSeconds(2);
        g.Host.Engine.EnqueueInput(new InputEvent(InputEventKind.Pause));
        g.Host.StepSeconds(30);
        g.Host.Engine.EnqueueInput(new InputEvent(InputEventKind.Resume));
        g.Host.StepSeconds(1);
        // Two seconds before the pause and one after the resume make 3,000 ms. The margin of 100
        // ms allows for whole frames, and the thirty seconds in the background must not count.
        Assert.InRange(timer.ElapsedMilliseconds - started, 2900, 3100);

        // Here the menu has stopped the timer before the game goes to the background. Coming back
        // must not start it, because the player is still in the menu.
        g.Zelto.PauseMenu();
        g.Host.Engine.EnqueueInput(new InputEvent(InputEventKind.Pause));
        g.Host.Step();
        g.Host.Engine.EnqueueInput(new InputEvent(InputEventKind.Resume));
        g.Host.StepSeconds(1);
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void Esc_in_play_pauses_the_game_and_again_resumes_it()
    {
        using var g = new GameFlow().Start();
        g.PlayLevel(0, 0);

        g.Host.Back();
        g.Host.Step();
        Assert.Equal([UIName.GamePlay, UIName.PauseMenu], g.Stack);
        // The time scale and the level timer are checked separately, since a scale of 0 alone does
        // not prove that the timer stopped.
        Assert.Equal(0, g.Host.Time.TimeScale);
        Assert.False(g.Zelto.scoreManager!.gameTimer.IsRunning);

        g.Host.Back();
        g.Host.Step();
        Assert.Equal([UIName.GamePlay], g.Stack);
        Assert.Equal(1, g.Host.Time.TimeScale);
        Assert.True(g.Zelto.scoreManager.gameTimer.IsRunning);
    }

    [Fact]
    public void Next_level_after_the_last_level_of_a_pack_is_its_first_and_without_a_pack_nothing_moves()
    {
        using var g = new GameFlow().Start();
        var levels = g.Zelto.levelManager!;
        LevelManager.CurrentPack = g.Pack(0);
        // The statics are set directly, without playing. From the last level the step wraps around
        // to the first level of the same pack.
        LevelManager.CurrentLevel = g.Pack(0).levels[^1];

        levels.LoadNextLevel();
        Assert.Same(g.Pack(0).levels[0], LevelManager.CurrentLevel);

        // Now the current level does not belong to the current pack, so there is no position to
        // move on from. The level stays as it is and a single error is logged.
        LevelManager.CurrentPack = g.Pack(1);
        levels.LoadNextLevel();
        Assert.Same(g.Pack(0).levels[0], LevelManager.CurrentLevel);
        Assert.Single(g.Host.Log.Errors);
    }

    [Fact]
    public void A_completion_outside_the_current_pack_is_logged_and_records_nothing()
    {
        using var g = new GameFlow().Start();
        // The pack and the level are set to disagree on purpose. Neither the level's own pack nor
        // the current one may gain progress, and the mismatch gives one error.
        g.Packs.currentPack = g.Pack(1);
        g.Packs.currentLevel = g.Pack(0).levels[0];

        g.Packs.OnLevelComplete();

        Assert.Equal(LevelStatus.Incomplete, g.Pack(0).levels[0].Status);
        Assert.Equal(0, g.Pack(1).LevelID);
        Assert.Single(g.Host.Log.Errors);
    }

    [Fact]
    public void A_play_test_opens_the_pause_menu_on_completion_and_home_returns_to_the_authoring_tool()
    {
        using var g = new GameFlow().Start();
        // This static flag turns the completion into a play test: the pause menu opens in place of
        // the result, and the level stays incomplete so that trying it out leaves no progress.
        Controller.playTestLevel = true;
        g.PlayLevel(0, 0);

        g.Zelto.LevelComplete(0);
        g.Host.StepSeconds(3);
        Assert.Equal(UIName.PauseMenu, g.Top);
        Assert.Equal(LevelStatus.Incomplete, g.Pack(0).levels[0].Status);

        g.Host.Click("Canvas/PauseMenu/Card/Buttons/HomeButton");
        g.FinishReload();
        Assert.Equal(SceneNames.LevelEditor, g.Host.Engine.Scenes.ActiveSceneName);
        // Home has to lower the flag. Being static, it would otherwise turn later completions into
        // play tests too.
        Assert.False(Controller.playTestLevel);
    }

    [Fact]
    public void Esc_steps_back_through_the_selection_screens_and_from_the_result_goes_home()
    {
        using var g = new GameFlow().Start();
        g.Zelto.OpenLevelSelection(g.Pack(0));

        g.Host.Back();
        g.Host.Step();
        Assert.Equal([UIName.PackSelection], g.Stack);
        g.Host.Back();
        g.Host.Step();
        Assert.Equal([UIName.MainMenu], g.Stack);

        g.PlayLevel(0, 0);
        g.Zelto.LevelComplete(0);
        g.Host.StepSeconds(2.1);
        g.Host.Back();
        // Esc on the result goes home through a scene reload, unlike the two steps back above,
        // which change the stack within a frame or so.
        g.FinishReload();
        Assert.Equal([UIName.PackSelection], g.Stack);
    }

    [Fact]
    public void Esc_on_a_quote_carries_on_to_the_result_as_its_button_does()
    {
        using var g = new GameFlow();
        GameFlow.Progress(GameFlow.StoredPacks()[0], 3, 3);
        g.Tutorial(completed: true);
        g.Start();
        g.PlayLevel(0, 3);
        g.Zelto.LevelComplete(0);
        // By 3.1 seconds the quote card has replaced the celebration; an earlier Esc would meet
        // the level itself.
        g.Host.StepSeconds(3.1);
        Assert.Equal(UIName.QuoteDisplay, g.Top);

        g.Host.Back();
        g.Host.Step();

        Assert.Equal([UIName.GamePlay, UIName.LevelComplete], g.Stack);
    }

    [Theory]
    [InlineData(11, true, true)]
    [InlineData(10, true, false)]
    [InlineData(11, false, false)]
    public void The_rating_prompt_is_offered_on_the_way_home_after_the_eleventh_level_of_a_run(int completed, bool tutorialDone, bool offered)
    {
        using var g = new GameFlow();
        g.Tutorial(tutorialDone);
        g.Start();
        // Setting the static counter directly spares playing the levels. Ten is not enough for the
        // prompt and eleven is, provided the tutorial is done.
        Controller.levelCompletedInSession = completed;

        g.Zelto.Home();
        g.FinishReload();

        Assert.Equal(offered, g.Stack.Contains(UIName.RateUS));
        Assert.Equal(offered, Controller.RateUSshown);
    }

    [Fact]
    public void Rating_stores_the_choice_closes_the_prompt_and_it_is_never_offered_again()
    {
        using var g = new GameFlow();
        g.Tutorial(completed: true);
        g.Start();
        Controller.levelCompletedInSession = 11;
        g.Zelto.Home();
        g.FinishReload();

        g.Host.Click("Canvas/RateUS/Card/RateButton");
        Assert.Equal([UIName.PackSelection], g.Stack);
        Assert.True(g.Host.Settings.HasKey("RatedGame"));

        // The flag for having shown the prompt is lowered by hand, so that the stored rating has
        // to keep the prompt away and not this flag.
        Controller.RateUSshown = false;
        g.Zelto.Home();
        g.FinishReload();
        Assert.Equal([UIName.PackSelection], g.Stack);
    }

    private static int PackManagerStars() => PackManager.Stars;

    /// <summary>The settings, with every value stored for "Stars" noted.</summary>
    private sealed class WatchedStars(Kor.Engine.Storage.IKeyValueStore inner, List<int> stored) : Kor.Engine.Storage.IKeyValueStore
    {
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public void SetInt(string key, int value)
        {
            // Totals are noted in the order written, repeats included, so a passing partial sum
            // stays visible even if a correct total follows it.
            if (key == "Stars")
            {
                stored.Add(value);
            }

            // The write still goes through to the real settings, so the game behaves as it would
            // without the watch.
            inner.SetInt(key, value);
        }

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();

        public void Save() => inner.Save();
    }

    /// <summary>
    /// The setting holds the index of the newest quote, and the first quote is open from the start,
    /// so the number equals the quotes unlocked since then. It is 0 when nothing was stored.
    /// </summary>
    private static int QuotesUnlocked(GameFlow g) => g.Host.Settings.GetInt("CurrentQuote", 0);
}
