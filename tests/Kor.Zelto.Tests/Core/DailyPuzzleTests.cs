/*
 * Plays the daily puzzle through the whole game: availability and countdown on the menu, tiers
 * opened by stars, the reward boxes, and restart, home and back. A test that needs stored settings
 * or earned stars prepares them before it calls Start on its GameFlow, so that the game finds them
 * as it starts. Wall-clock time comes from a manual clock installed for the length of each test,
 * which lets stored moments be compared exactly. The countdown itself runs on stepped engine time
 * and is set against that clock again on resume.
 */
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Core;
using Kor.Zelto.Core.Daily;
using Kor.Zelto.Rules;
using Kor.Zelto.Tests.Scenes;
using Kor.Zelto.UI;
using Controller = Kor.Zelto.Core.Zelto;

namespace Kor.Zelto.Tests.Core;

public sealed class DailyPuzzleTests : IDisposable
{
    private const string Selection = "Canvas/DailyPuzzleSelection/";
    private static readonly DateTime Start = new(2026, 12, 24, 6, 0, 0, DateTimeKind.Utc);

    private readonly ManualClock _clock = new(Start);
    /// <summary>
    /// Keeps the clock override alive for one test. EngineServices is shared by the process, so
    /// without the Dispose the manual clock would stay in force for later tests.
    /// </summary>
    private readonly IDisposable _clockScope;

    /// <summary>
    /// Runs before the test body creates its GameFlow, so the game already sees the manual time
    /// while it starts.
    /// </summary>
    public DailyPuzzleTests() => _clockScope = EngineServices.Clock.Override(_clock);

    public void Dispose() => _clockScope.Dispose();

    [Fact]
    public void On_a_first_start_the_puzzle_waits_and_only_the_tiers_the_stars_reach_are_open()
    {
        using var g = new GameFlow().Start();
        var daily = Daily(g);

        Assert.True(daily.dailyPuzzleButton!.Interactable);
        Assert.True(daily.dailyPuzzleAvailable!.ActiveSelf);
        Assert.False(daily.m_timerText!.GameObject.ActiveSelf);
        Assert.False(daily.noDailyPuzzleButton!.GameObject.ActiveSelf);
        Assert.Equal(0, daily.puzzleTiers[0].currentLevel);
        Assert.True(daily.puzzleButtons[0].Button!.Interactable);
        Assert.False(daily.puzzleButtons[1].Button!.Interactable);
        Assert.True(daily.puzzleButtons[1].lockObject!.ActiveSelf);
        Assert.True(daily.puzzleButtons[1].unlocksAtIcon!.ActiveSelf);
        Assert.False(daily.puzzleButtons[1].rewardIcon!.ActiveSelf);
        Assert.Same(daily.puzzleButtons[1].lockedSprite, daily.puzzleButtons[1].buttonImage!.Sprite);
        Assert.Equal(daily.puzzleButtons[1].lockedTextColor, daily.puzzleButtons[1].puzzleText!.Color);
        Assert.NotSame(daily.puzzleButtons[1].lockedSprite, daily.puzzleButtons[0].buttonImage!.Sprite);
    }

    [Theory]
    [InlineData(44, false)]
    [InlineData(45, true)]
    public void Stars_equal_to_the_threshold_open_the_tier(int stars, bool open)
    {
        using var g = new GameFlow();
        var pack = GameFlow.StoredPacks()[0];
        GameFlow.Progress(pack, 15, 3);
        // The other 14 levels hold 3 stars each, 42 in all, and the last one makes up the rest: 2
        // stars give 44, one short of the threshold, and 3 give 45, which meets it exactly.
        pack.levels[14].Stars = stars - 42;
        g.Start();

        Assert.Equal(stars, PackManager.Stars);
        Assert.Equal(45, Daily(g).puzzleTiers[1].unlocksOnStars);
        Assert.Equal(open, Daily(g).puzzleButtons[1].Button!.Interactable);
        Assert.Equal(!open, g.Find(Selection + "DailyPuzzleTier_2/Lock").ActiveSelf);
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(1.5, true)]
    public void A_stored_moment_half_a_second_ahead_is_available_and_one_and_a_half_seconds_ahead_counts_down(double ahead, bool counting)
    {
        using var g = new GameFlow();
        g.Host.Settings.SetString("nextDateTime", DailyAvailability.Format(Start));
        // The stored moment stays at 06:00:00 and the clock is put before it: at 05:59:59.5 the
        // puzzle already counts as available, at 05:59:58.5 a countdown starts.
        _clock.UtcNow = Start.AddSeconds(-ahead);
        g.Start();

        Assert.Equal(counting, Daily(g).m_timerStarted);
        Assert.Equal(!counting, Daily(g).dailyPuzzleButton!.Interactable);
        Assert.Equal(counting, Daily(g).noDailyPuzzleButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_countdown_reaching_zero_on_the_menu_opens_the_puzzle_stands_still_while_paused_and_catches_up_after_the_background()
    {
        using var g = new GameFlow();
        g.Host.Settings.SetString("nextDateTime", DailyAvailability.Format(Start.AddSeconds(100)));
        g.Start();
        var daily = Daily(g);
        var before = daily.m_remainingSeconds;
        // The range leaves room for a little time used up during the start. The text drops
        // fractions, so just under 100 seconds reads as 1 minute 39.
        Assert.InRange(before, 99.9f, 100f);
        Assert.Equal("00 : 00 : 01 : 39", daily.m_timerText!.Value);

        // With a time scale of zero, ten seconds of steps must not shorten the countdown.
        g.Host.Time.TimeScale = 0;
        g.Host.StepSeconds(10);
        Assert.Equal(before, daily.m_remainingSeconds);
        Assert.Equal("00 : 00 : 01 : 39", daily.m_timerText.Value);
        g.Host.Time.TimeScale = 1;

        // Moves the wall clock without running frames, as happens in the background. On resume the
        // remainder is worked out again from the stored moment: 100 - 90 = 10 seconds.
        _clock.Advance(TimeSpan.FromSeconds(90));
        g.Host.Engine.EnqueueInput(new InputEvent(InputEventKind.Pause));
        // Pause and resume get a step each, so the pause is handled before the resume is queued.
        g.Host.Step();
        g.Host.Engine.EnqueueInput(new InputEvent(InputEventKind.Resume));
        g.Host.Step();
        Assert.InRange(daily.m_remainingSeconds, 9.9f, 10f);
        Assert.False(daily.dailyPuzzleButton!.Interactable);

        // The clock stays at Start plus 90 seconds from here on, so it is the frame-driven
        // countdown alone that reaches zero and opens the puzzle.
        g.Host.StepSeconds(10.5);
        Assert.False(daily.m_timerStarted);
        Assert.True(daily.dailyPuzzleButton.Interactable);
        Assert.True(daily.dailyPuzzleAvailable!.ActiveSelf);
        Assert.False(daily.m_timerText.GameObject.ActiveSelf);
        // Running out does not touch the stored moment; it stays in the past until a reward sets a
        // new one.
        Assert.Equal(DailyAvailability.Format(Start.AddSeconds(100)), g.Host.Settings.GetString("nextDateTime"));
    }

    /// <summary>
    /// A waiting period is 1440 minutes, one day. One minute more, or thirty years more, is cut
    /// back to it both in the countdown and in the setting, while 1439 is below the limit and stays
    /// as stored.
    /// </summary>
    [Theory]
    [InlineData(1441, 1440)]
    [InlineData(60 * 24 * 365 * 30, 1440)]
    [InlineData(1439, 1439)]
    public void A_stored_moment_beyond_one_waiting_period_waits_one_period_and_is_stored_so(int minutesAhead, int minutesWaited)
    {
        using var g = new GameFlow();
        g.Host.Settings.SetString("nextDateTime", DailyAvailability.Format(Start.AddMinutes(minutesAhead)));
        g.Start();
        var daily = Daily(g);

        Assert.Equal(minutesWaited * 60f, daily.m_remainingSeconds, 1);
        // The prefix fits both waits: just under 1440 minutes shows 23 : 59, just under 1439 shows
        // 23 : 58.
        Assert.StartsWith("00 : 23 : 5", daily.m_timerText!.Value, StringComparison.Ordinal);
        Assert.Equal(DailyAvailability.Format(Start.AddMinutes(minutesWaited)), g.Host.Settings.GetString("nextDateTime"));
        Assert.Equal(minutesAhead > 1440 ? 1 : 0, g.Host.Log.Errors.Count(e => e.Contains("one waiting period", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_stored_moment_that_is_no_date_counts_as_available_with_one_log_line_and_is_rewritten_at_the_next_reward()
    {
        using var g = new GameFlow();
        g.Host.Settings.SetString("nextDateTime", "not a date");
        g.Start();
        // Resuming is the point where the countdown is brought up to date, so this checks that it
        // adds no second log line for the unreadable value.
        g.Host.Engine.EnqueueInput(new InputEvent(InputEventKind.Resume));
        g.Host.Step();

        Assert.True(Daily(g).dailyPuzzleButton!.Interactable);
        Assert.Single(g.Host.Log.Errors, e => e.Contains("nextDateTime", StringComparison.Ordinal));

        Daily(g).PlayDailyPuzzle(0);
        // The reward stores the clock's current time plus one day, which replaces the unreadable
        // text.
        Daily(g).AddReward(1);
        Assert.Equal(DailyAvailability.Format(Start.AddDays(1)), g.Host.Settings.GetString("nextDateTime"));
    }

    [Fact]
    public void A_daily_puzzle_plays_to_its_boxes_and_the_opened_box_grants_its_hints_uses_up_the_puzzle_and_schedules_the_notice()
    {
        using var g = new GameFlow().Start();
        var daily = Daily(g);
        g.Host.Click(Selection.Replace("DailyPuzzleSelection/", "MainMenu/MainButtons/DailyPuzzleButton", StringComparison.Ordinal));
        g.Host.Step();
        Assert.Equal(UIName.DailyPuzzleSelection, g.Top);
        g.Host.Click(Selection + "DailyPuzzleTier_1");
        g.Host.Step();

        Assert.True(Controller.dailyPuzzleMode);
        Assert.Same(daily.puzzleTiers[0].levels[0], LevelManager.CurrentLevel);
        Assert.Equal("Daily Puzzle", g.Zelto.levelManager!.levelNoText!.Value);
        Assert.Equal(UIName.GamePlay, g.Top);

        g.Zelto.LevelComplete(40);
        g.Host.Step();
        // Fixes the draws while the reward screen is being prepared: with 2, 0, 0 the boxes hold
        // 1, 3 and 2 hints. The override ends with the block and does not affect later draws.
        using (EngineServices.Random.Override(new SequenceRandom([2, 0, 0])))
        {
            g.Host.StepSeconds(2.1);
        }

        Assert.Equal(UIName.DailyPuzzleCompletion, g.Top);
        var reward = g.Find("Canvas/DailyPuzzleCompletion/Card").GetComponent<DailyPuzzleReward>()!;
        Assert.Equal(["1", "3", "2"], reward.openBoxRewardText.Select(t => t.Value));
        // No way back is offered until a box has been opened; the button appears once the reward
        // is displayed.
        Assert.False(reward.backButton!.ActiveSelf);

        var hints = HintManager.Hints;
        g.Host.Click("Canvas/DailyPuzzleCompletion/Card/ButtonsPanel/Box_0/RewardBox");
        // One click disables all the boxes at once, so a second box cannot be opened while the
        // first is still being revealed.
        Assert.All(reward.rewardBoxes, b => Assert.False(b.Interactable));
        // Gives the opening sequence time to finish; the announcement, the granted hint and the
        // new stored moment are checked after it.
        g.Host.StepSeconds(4.5);

        Assert.Equal("You got 1 Hint!", reward.rewardDisplayTextString!.Value);
        Assert.Equal("1", reward.displayRewardText[0].Value);
        Assert.True(reward.displayPanel!.ActiveSelf);
        Assert.False(reward.buttonsPanel!.ActiveSelf);
        Assert.True(reward.backButton.ActiveSelf);
        Assert.Equal(hints + 1, HintManager.Hints);
        Assert.Equal(1, daily.puzzleTiers[0].currentLevel);
        Assert.False(Controller.dailyPuzzleMode);
        Assert.Equal(DailyAvailability.Format(Start.AddDays(1)), g.Host.Settings.GetString("nextDateTime"));
        Assert.False(daily.dailyPuzzleButton!.Interactable);
        // The last digit of the seconds is left open because the countdown has been running for
        // some frames since the reward.
        Assert.StartsWith("00 : 23 : 59 : 5", daily.m_timerText!.Value, StringComparison.Ordinal);

        var notice = ((RecordingNotificationBridge)KorLocalNotification.Bridge).Scheduled[1].Arguments;
        // The delay is in milliseconds, 86,400,000 for one day, and so matches the waiting period
        // stored above.
        Assert.Equal(24L * 3600 * 1000, notice[1]);
        Assert.Equal(["Daily Puzzle", "New Puzzle Available. ", "Special gift opportunity is waiting for you. Check it out.."], notice.Skip(2).Take(3));
        Assert.Equal("default", notice[14]);
    }

    [Fact]
    public void The_box_of_two_ends_its_announcement_in_hints()
    {
        using var g = new GameFlow().Start();
        var reward = g.Find("Canvas/DailyPuzzleCompletion/Card").GetComponent<DailyPuzzleReward>()!;
        Daily(g).PlayDailyPuzzle(0);
        g.Host.Step();

        // Starts the reward sequence directly with the amount 2, so the plural wording can be
        // tested without depending on how the boxes were filled.
        g.Zelto.StartSequence(reward.IReward(0, 2));
        g.Host.StepSeconds(4.5);

        Assert.Equal("You got 2 Hints!", reward.rewardDisplayTextString!.Value);
    }

    [Fact]
    public void An_exhausted_tier_is_greyed_out_and_neither_it_nor_a_tier_beyond_the_list_starts_a_puzzle()
    {
        using var g = new GameFlow();
        // The stored index counts from zero, so 30 lies just past the last of the tier's 30
        // puzzles and means that all are solved.
        g.Host.Settings.SetInt("CurrentDailyPuzzleTierTier1", 30);
        g.Start();
        var daily = Daily(g);
        var button = daily.puzzleButtons[0];

        Assert.False(button.Button!.Interactable);
        Assert.Equal(0.7f, button.buttonImage!.Color.A, 3);
        Assert.Equal("All 30 solved", g.Find(Selection + "DailyPuzzleTier_1/Progress").GetComponent<Text>()!.Value);

        // Three refusals of two kinds: tier 0 has no puzzle left, while 3 and -1 lie outside the
        // list. Each logs one line, which gives the count of 3 below.
        daily.PlayDailyPuzzle(0);
        daily.PlayDailyPuzzle(3);
        daily.PlayDailyPuzzle(-1);
        Assert.False(Controller.dailyPuzzleMode);
        Assert.Equal(UIName.MainMenu, g.Top);
        Assert.Equal(3, g.Host.Log.Errors.Count(e => e.Contains("tier", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_stored_tier_index_below_zero_starts_the_tiers_first_puzzle_with_one_log_line(int stored)
    {
        using var g = new GameFlow();
        g.Host.Settings.SetInt("CurrentDailyPuzzleTierTier1", stored);
        g.Tutorial(completed: true);
        g.Start();
        var daily = Daily(g);
        // A negative index is treated as 0, and the label counts from one, hence puzzle 1.
        Assert.Equal("Puzzle 1 of 30", g.Find(Selection + "DailyPuzzleTier_1/Progress").GetComponent<Text>()!.Value);

        g.Host.Click("Canvas/MainMenu/MainButtons/DailyPuzzleButton");
        g.Host.Click(Selection + "DailyPuzzleTier_1");
        g.Host.Step(10);

        Assert.True(Controller.dailyPuzzleMode);
        Assert.Same(daily.puzzleTiers[0].levels[0], g.Packs.currentLevel);
        // One line for the whole run, although the tier is both shown and played after the bad
        // index was stored.
        Assert.Contains("CurrentDailyPuzzleTierTier1", Assert.Single(g.Host.Log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Restarting_a_daily_puzzle_replays_its_level_and_going_home_ends_daily_mode()
    {
        using var g = new GameFlow().Start();
        Daily(g).PlayDailyPuzzle(0);
        g.Host.Step();
        var level = LevelManager.CurrentLevel;

        g.Zelto.Restart();
        // Restart and Home both reload, so mode, screen and level may only be checked once the
        // reload has finished.
        g.FinishReload();
        Assert.True(Controller.dailyPuzzleMode);
        Assert.Equal(UIName.GamePlay, g.Top);
        // Compares names, so the check does not demand that the reload keeps the same level
        // object.
        Assert.Equal(level!.name, LevelManager.CurrentLevel!.name);
        Assert.Equal("Daily Puzzle", g.Zelto.levelManager!.levelNoText!.Value);

        g.Zelto.Home();
        g.FinishReload();
        Assert.False(Controller.dailyPuzzleMode);
        Assert.Equal(UIName.PackSelection, g.Top);
    }

    [Fact]
    public void The_back_action_keeps_the_reward_screen_until_a_box_is_opened_and_then_goes_home()
    {
        using var g = new GameFlow().Start();
        Daily(g).PlayDailyPuzzle(0);
        g.Host.Step();
        g.Zelto.LevelComplete(0);
        g.Host.StepSeconds(2.1);

        // With the boxes still closed, going back must leave the screen as it is, or the player
        // would lose the reward.
        g.Host.Back();
        g.Host.Step();
        Assert.Equal(UIName.DailyPuzzleCompletion, g.Top);

        g.Host.Click("Canvas/DailyPuzzleCompletion/Card/ButtonsPanel/Box_2/RewardBox");
        g.Host.StepSeconds(4.5);
        g.Host.Back();
        g.FinishReload();
        Assert.Equal(UIName.PackSelection, g.Top);
        // Checked after the reload, so the step to the next puzzle has to survive it.
        Assert.Equal(1, Daily(g).puzzleTiers[0].currentLevel);
    }

    /// <summary>
    /// Looks the manager up on every call, so a test can ask again after a reload instead of
    /// holding on to an earlier one.
    /// </summary>
    private static DailyPuzzleManager Daily(GameFlow g) => g.Zelto.dailyPuzzleManager!;
}
