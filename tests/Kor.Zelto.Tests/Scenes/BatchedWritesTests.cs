/*
 * Counts how many durable writes a player action costs, using a real game scene on a headless
 * host. Each test first brings the game to the wanted state, then overrides the engine's settings
 * with a CountedWrites around the host's own store, so setup is not counted. It then performs the
 * action, steps the host where the action needs frames, and reads the counter.
 */
using Kor.Engine.Platform;
using Kor.Zelto.Core;
using Kor.Zelto.Core.Lessons;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.GamePlay;

namespace Kor.Zelto.Tests.Scenes;

/// <summary>The durable writes of the stored settings that one player action costs.</summary>
public sealed class BatchedWritesTests
{
    /// <summary>A plain level, the fourth (a quote falls), the last of the pack (the pack completes), and a replay.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(-1, false)]
    [InlineData(2, true)]
    public void A_completed_level_is_one_durable_write_holding_the_new_total(int levelIndex, bool replay)
    {
        using var g = new GameFlow();
        var stored = GameFlow.StoredPacks()[0];
        // An index of -1 means the last level, whatever the pack's length.
        var index = levelIndex < 0 ? stored.levels.Count - 1 : levelIndex;
        // For a replay the level itself is marked complete too: index 2 gives levels 0 to 2 one
        // star each and LevelID 3. Otherwise the level is the first one not yet completed.
        GameFlow.Progress(stored, replay ? index + 1 : index, 1);
        g.Tutorial(completed: true);
        g.Start();
        g.PlayLevel(0, index);
        var writes = new CountedWrites(g.Host.Settings);
        // Declared after the flow, so the override is undone before the host is disposed.
        using var counted = EngineServices.Settings.Override(writes);

        g.Zelto.LevelComplete(0);
        g.Host.StepSeconds(5);

        Assert.Equal(LevelStatus.Complete, g.Pack(0).levels[index].Status);
        // A one-element list checks two things at once: that a single write happened, and that it
        // already held the final star total rather than an earlier one.
        Assert.Equal([PackManager.Stars], writes.StarsWritten);
    }

    /// <summary>The matching lesson once its card is closed; the turning lesson once its tile is turned.</summary>
    [Theory]
    [InlineData(0, 0, "MatchSidePopUp", -1, "isMatchSideTutCompleted")]
    [InlineData(1, TutorialSlots.RotationLevelIndex, "RotationPopUp", TutorialSlots.RotationTraySlot, "IsRotationTutCompleted")]
    public void A_completed_lesson_level_stores_the_lesson_in_the_completion_s_one_write(int done, int levelIndex, string popUp, int turnedTraySlot, string lessonKey)
    {
        using var g = new GameFlow();
        // Marks the first lessons in this order as done, so the next one is due: with 1, the
        // matching lesson is stored and the turning lesson opens.
        foreach (var key in new[] { "isMatchSideTutCompleted", "IsRotationTutCompleted", "IsFlipTutCompleted" }.Take(done))
        {
            g.Host.Settings.SetInt(key, 1);
        }

        GameFlow.Progress(GameFlow.StoredPacks()[0], levelIndex, 3);
        g.Start();
        g.PlayLevel(0, levelIndex);
        g.Host.Click("Canvas/GamePlay/" + popUp + "/Card/OkButton");
        g.Host.Step(2);
        // The matching lesson passes -1 and needs no turn. For the turning lesson a click on the
        // tray tile turns it, and the following 1.1 seconds let the turn finish before the level
        // completes.
        if (turnedTraySlot >= 0)
        {
            g.Host.Click(g.Host.CenterOf(PlayScene.TrayContent + "/TraySlot_" + turnedTraySlot));
            g.Host.StepSeconds(1.1);
        }

        var writes = new CountedWrites(g.Host.Settings);
        using var counted = EngineServices.Settings.Override(writes);

        g.Zelto.LevelComplete(0);
        g.Host.StepSeconds(5);

        Assert.True(g.Host.Settings.HasKey(lessonKey));
        // Together with the stored key this shows that the lesson flag shares the completion's
        // write; a separate write would make the count 2.
        Assert.Equal(1, writes.Writes);
    }

    [Fact]
    public void A_scene_reload_writes_nothing_that_did_not_change()
    {
        using var g = new GameFlow();
        // Five completed levels at two stars leave level index 5 as the opened one, which is
        // played below between two returns home.
        GameFlow.Progress(GameFlow.StoredPacks()[0], 5, 2);
        g.Tutorial(completed: true);
        g.Start();
        var writes = new CountedWrites(g.Host.Settings);
        using var counted = EngineServices.Settings.Override(writes);

        g.Zelto.Home();
        g.FinishReload();
        g.PlayLevel(0, 5);
        g.Zelto.PauseMenu();
        g.Zelto.Home();
        g.FinishReload();

        // StarsWritten gets an entry for each write, whatever key changed, so an empty list means
        // no write at all, not merely unchanged stars.
        Assert.Empty(writes.StarsWritten);
    }

    [Fact]
    public void A_first_start_stores_its_opening_progress_in_one_durable_write()
    {
        using var g = new GameFlow();
        var writes = new CountedWrites(g.Host.Settings);
        using var counted = EngineServices.Settings.Override(writes);

        g.Start();

        // The entry is 0 and not null, so the "Stars" key was already in the store when the single
        // write was made.
        Assert.Equal([0], writes.StarsWritten);
        Assert.Equal(PackStatus.Unlocked, g.Pack(0).PackStatus);
    }

    [Fact]
    public void A_bought_extra_tile_and_a_theme_change_are_one_durable_write_each()
    {
        using var g = GameFlow.InPlay(0, 0);
        // Set before the counter goes in, so this change is not counted. The extra tile then takes
        // two hints, 5 to 3.
        HintManager.Hints = 5;
        var writes = new CountedWrites(g.Host.Settings);
        using var counted = EngineServices.Settings.Override(writes);

        g.Zelto.hintManager!.OfferExtraTile();
        g.Host.Step(30);
        Assert.Equal(1, writes.Writes);
        Assert.Equal(3, HintManager.Hints);

        g.Zelto.themeManager!.SetTheme(1);
        g.Host.StepSeconds(2);
        // The counter runs on from the purchase, so 2 means one more write for the theme.
        Assert.Equal(2, writes.Writes);
    }

    [Fact]
    public void An_opened_daily_box_is_one_durable_write_of_its_hints_the_tier_and_the_wait()
    {
        using var g = new GameFlow().Start();
        var daily = g.Zelto.dailyPuzzleManager!;
        daily.PlayDailyPuzzle(0);
        // Read after the daily puzzle has started, so the later difference of 2 comes from the
        // reward alone.
        var hints = HintManager.Hints;
        var writes = new CountedWrites(g.Host.Settings);
        using var counted = EngineServices.Settings.Override(writes);

        daily.AddReward(2);

        Assert.Equal(1, writes.Writes);
        Assert.Equal(hints + 2, HintManager.Hints);
        Assert.Equal(1, daily.puzzleTiers[0].currentLevel);
    }
}
