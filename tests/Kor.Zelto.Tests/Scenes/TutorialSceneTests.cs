/*
 * Plays the tutorial lessons through the real game scene and checks their pop-ups, text boxes,
 * glowing slots, turn and flip locks and stored completion. Start stores which lessons are done
 * and how far the first pack has progressed, then starts the scene; PlayLevel opens a level, and
 * that is when a lesson may begin. The rotation lesson belongs to level index 4 and the flip
 * lesson to index 10, while match-side is taught on index 0. Tests then click, drag or step game
 * time and read the TutorialManager's flags beside what the screen shows.
 */
using Kor.Engine.Animation;
using Kor.Engine.Audio;
using Kor.Engine.Platform;
using Kor.Zelto.Core;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.GamePlay;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.Scenes;

/// <summary>The lessons on the shipped first pack's levels, on the real game scene.</summary>
public sealed class TutorialSceneTests : IDisposable
{
    private const string Screen = "Canvas/GamePlay/";

    /// <summary>
    /// Created anew for each test case but not started, so a test can store settings first.
    /// </summary>
    private readonly GameFlow _flow = new();

    private TutorialManager Tutorial => _flow.Zelto.tutorialManager!;

    private bool Shown(string name) => _flow.Find(Screen + name).ActiveSelf;

    /// <summary>The opacity the hint button, icon included, is drawn with.</summary>
    private float HintButtonAlpha => _flow.Find(Screen + "TopBar/HintButton").GetComponent<Kor.Engine.UI.CanvasGroup>()?.Alpha ?? 1f;

    private bool GridGlows(int slot) => _flow.Zelto.puzzleManager!.puzzleSlotEntities[slot].glow!.GameObject.ActiveSelf;

    private bool TrayGlows(int position) => _flow.Zelto.tileBag!.GetAllTraySlots()[position].highlighter!.ActiveSelf;

    /// <summary>Starts the scene with the lessons before <paramref name="done"/> stored and the first pack's progress at <paramref name="progress"/>.</summary>
    private void Start(int done, int progress)
    {
        // The keys stand in lesson order, so done: 1 stores matching sides and done: 2 adds
        // rotation. They must be written before the scene starts.
        string[] keys = ["isMatchSideTutCompleted", "IsRotationTutCompleted", "IsFlipTutCompleted"];
        foreach (var key in keys.Take(done))
        {
            _flow.Host.Settings.SetInt(key, 1);
        }

        GameFlow.Progress(GameFlow.StoredPacks()[0], progress, 3);
        _flow.Start();
    }

    /// <summary>Lays each tray tile in the slot the level's design puts its face in, as a player would.</summary>
    private void PlayAsDesigned(Kor.Zelto.Levels.Level level)
    {
        for (var slot = 0; slot < level.puzzle.slots.Count; slot++)
        {
            // Passes over slots that are inactive, have no designed face or already hold a tile.
            if (level.puzzle.slots[slot] is not { state: PuzzleSlotState.Active, tile: { } face }
                || _flow.Zelto.puzzleManager!.puzzleSlotEntities[slot].tileEntity is not null)
            {
                continue;
            }

            // The position is looked up again for each slot because a landed tile leaves the tray
            // and the rest move up. Matching by name with no turning works just where the tray
            // tiles already show their designed faces.
            var position = _flow.Zelto.tileBag!.GetAllTraySlots().FindIndex(s => s.TileEntity?.tile?.name == face.name);
            _flow.Host.Drag(_flow.Host.CenterOf(PlayScene.TrayContent + "/TraySlot_" + position), _flow.Host.CenterOf(PlayScene.Slots + "/PuzzleSlot_" + slot));
            _flow.Host.Step(30);
        }
    }

    [Fact]
    public void A_fresh_player_is_taught_matching_sides_on_the_first_level_and_earns_three_stars()
    {
        Start(done: 0, progress: 0);
        // With no lesson done the hint button is already off on the menu, before a level is
        // opened.
        Assert.False(_flow.Find(Screen + "TopBar/HintButton").GetComponent<Kor.Engine.UI.Button>()!.Interactable);
        Assert.False(_flow.Find(Screen + "TopBar/HintButton/Badge").ActiveSelf);

        _flow.PlayLevel(0, 0);
        Assert.True(Shown("MatchSidePopUp"));
        Assert.True(Tutorial.IsRotationLocked && Tutorial.IsFlipLocked);
        Assert.True(HintButtonAlpha < 0.5f, $"the hint button is drawn at alpha {HintButtonAlpha} while off");

        _flow.Host.Click(Screen + "MatchSidePopUp/Card/OkButton");
        _flow.Host.Step();
        Assert.False(Shown("MatchSidePopUp"));
        Assert.True(Shown("MatchSideTextBox"));
        Assert.True(GridGlows(0) && TrayGlows(0));

        // The level object is kept so that its stars can be read after completion.
        var level = _flow.Pack(0).levels[0];
        PlayAsDesigned(level);
        // Leaves time for the completion screen to open and the stars to be given.
        _flow.Host.StepSeconds(2.5);

        Assert.True(TutorialManager.IsMatchSideTutCompleted);
        Assert.False(Shown("MatchSideTextBox"));
        Assert.False(GridGlows(0));
        Assert.Equal(UIName.LevelComplete, _flow.Top);
        Assert.Equal(3, level.Stars);
    }

    /// <summary>
    /// The limits lie between the rows: turning is locked at progress 3 and free at 4, flipping is
    /// locked at 9 and free at 10. Level index 2 has no lesson, so progress alone decides.
    /// </summary>
    [Theory]
    [InlineData(3, true, true)]
    [InlineData(4, false, true)]
    [InlineData(9, false, true)]
    [InlineData(10, false, false)]
    public void Without_a_lesson_due_the_locks_follow_the_pack_progress(int progress, bool rotationLocked, bool flipLocked)
    {
        Start(done: 1, progress);

        _flow.PlayLevel(0, 2);

        Assert.False(Tutorial.matchSideTutStarted || Tutorial.rotationTutStarted || Tutorial.flipTutStarted);
        Assert.Equal((rotationLocked, flipLocked), (Tutorial.IsRotationLocked, Tutorial.IsFlipLocked));
    }

    [Fact]
    public void The_rotation_lesson_waits_for_the_turn_of_its_glowing_tile_then_locks_turning_and_points_at_its_slot()
    {
        Start(done: 1, progress: 4);
        _flow.PlayLevel(0, 4);
        Assert.True(Shown("RotationPopUp"));
        Assert.False(Tutorial.IsRotationLocked);

        _flow.Host.Click(Screen + "RotationPopUp/Card/OkButton");
        _flow.Host.Step();
        Assert.True(Shown("RotationTextBox") && TrayGlows(0));
        // The target slot stays dark until the turn has been made; pointing at it is the lesson's
        // second step.
        Assert.False(GridGlows(3));

        var other = _flow.Zelto.tileBag!.GetAllTraySlots()[1].TileEntity!.tile;
        _flow.Host.Click(PlayScene.TrayContent + "/TraySlot_1");
        _flow.Host.Step(30);
        Assert.False(Tutorial.IsRotationLocked);
        // The same face object after the tap shows that the other tile was not turned, though
        // turning is unlocked.
        Assert.Same(other, _flow.Zelto.tileBag!.GetAllTraySlots()[1].TileEntity!.tile);
        Assert.True(Shown("RotationTextBox"));

        _flow.Host.Click(PlayScene.TrayContent + "/TraySlot_0");
        _flow.Host.Step(30);

        // One turn is all the lesson wants. Locking it again keeps the player from turning the
        // tile away from the face its slot needs.
        Assert.True(Tutorial.IsRotationLocked);
        Assert.False(Shown("RotationTextBox"));
        Assert.True(Shown("RotationTextBox2") && GridGlows(3));

        // Completion is called directly, as laying the tiles has no part in this check. Coming
        // after the turn, it stores the lesson as done.
        _flow.Zelto.LevelComplete(0);
        _flow.Host.StepSeconds(2.5);
        Assert.True(TutorialManager.IsRotationTutCompleted);
        Assert.False(GridGlows(3) || Shown("RotationTextBox2"));
    }

    /// <summary>On the first lesson turning and flipping are both locked: a tap or a hold is answered, but changes nothing.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_locked_turn_or_flip_shakes_the_tile_and_plays_the_refusal_sound(bool hold)
    {
        Start(done: 0, progress: 0);
        _flow.PlayLevel(0, 0);
        _flow.Host.Click(Screen + "MatchSidePopUp/Card/OkButton");
        var tile = _flow.Zelto.tileBag!.GetAllTraySlots()[1].TileEntity!;
        var face = tile.tile;
        // Drops the sounds made so far, so that the refusal sound found below belongs to this
        // press.
        _flow.Host.Audio.ClearCalls();

        var at = _flow.Host.CenterOf(PlayScene.TrayContent + "/TraySlot_1");
        _flow.Host.PointerDown(at);
        // The length of the press picks the action: 0.05 seconds is a tap, which asks for a turn,
        // and 0.4 seconds is a hold, which asks for a flip.
        _flow.Host.StepSeconds(hold ? 0.4 : 0.05);
        _flow.Host.PointerUp(at);
        // Just a few steps, because the shake must still be playing when it is checked.
        _flow.Host.Step(3);

        Assert.Contains(new AudioCall("Cancel", "play"), _flow.Host.Audio.Calls);
        Assert.True(tile.GameObject.GetComponent<TweenShakeScale>() is { IsPlaying: true });
        Assert.Same(face, tile.tile);
        _flow.Host.StepSeconds(1);
        // The shake must end at the normal scale, or refused taps would leave the tile a different
        // size.
        Assert.Equal(1f, tile.RectTransform.LocalScale.X, 3);
    }

    [Fact]
    public void A_tap_on_another_tile_during_the_rotation_lesson_shakes_the_glowing_tile_and_counts_for_nothing()
    {
        Start(done: 1, progress: 4);
        _flow.PlayLevel(0, 4);
        _flow.Host.Click(Screen + "RotationPopUp/Card/OkButton");
        // Tile 0 is the glowing one. The tap goes to tile 2, yet the shake is expected here, to
        // draw the eye back to the right tile.
        var glowing = _flow.Zelto.tileBag!.GetAllTraySlots()[0].TileEntity!;

        _flow.Host.Click(PlayScene.TrayContent + "/TraySlot_2");
        _flow.Host.Step(3);

        Assert.True(glowing.GameObject.GetComponent<TweenShakeScale>() is { IsPlaying: true });
        Assert.True(TrayGlows(0));
        Assert.False(Tutorial.takeNextStepInRotationTut || Tutorial.IsRotationLocked);
    }

    [Fact]
    public void The_rotation_lesson_starts_only_on_its_exact_level()
    {
        // Rotation is not stored as done, and level 5 is one past its lesson level, so the level
        // alone keeps the lesson from starting.
        Start(done: 1, progress: 5);

        _flow.PlayLevel(0, 5);

        Assert.False(Tutorial.rotationTutStarted);
        Assert.False(Shown("RotationPopUp"));
    }

    [Fact]
    public void A_rotation_lesson_level_completed_before_the_first_turn_leaves_the_lesson_for_next_time()
    {
        Start(done: 1, progress: 4);
        _flow.PlayLevel(0, 4);
        _flow.Host.Click(Screen + "RotationPopUp/Card/OkButton");

        // With no turn made, completion moves the lesson to its second step, with turning locked
        // and the second text shown, but does not store it. The same call after a turn does store
        // it.
        _flow.Zelto.LevelComplete(0);
        _flow.Host.StepSeconds(3);

        Assert.True(Tutorial.IsRotationLocked);
        Assert.True(Shown("RotationTextBox2"));
        Assert.False(TutorialManager.IsRotationTutCompleted);
    }

    [Fact]
    public void The_flip_lesson_refuses_turning_for_the_whole_level_and_locks_flipping_after_the_first_flip()
    {
        Start(done: 2, progress: 10);
        _flow.PlayLevel(0, 10);
        Assert.True(Shown("FlipPopUp"));
        // The locks are read after a step has run with the pop-up open.
        _flow.Host.Step();
        Assert.True(Tutorial.IsRotationLocked);
        Assert.False(Tutorial.IsFlipLocked);

        _flow.Host.Click(Screen + "FlipPopUp/Card/OkButton");
        // The flip is called on the tile itself, without a hold on the screen. The lesson must
        // notice it all the same.
        _flow.Zelto.tileBag!.GetAllTraySlots()[0].TileEntity!.FlipTile();
        _flow.Host.Step(30);

        Assert.True(Tutorial.IsFlipLocked && Tutorial.IsRotationLocked);
        Assert.True(Shown("FlipTextBox2") && GridGlows(3));
    }

    [Fact]
    public void Once_all_lessons_are_stored_the_next_level_shows_the_hint_overlay_once()
    {
        _flow.Host.Settings.SetInt("isMatchSideTutCompleted", 1);
        // Rotation is stored as 0, so the hint button and the overlay are seen to come without
        // that lesson completed.
        _flow.Host.Settings.SetInt("IsRotationTutCompleted", 0);
        _flow.Host.Settings.SetInt("IsFlipTutCompleted", 1);
        _flow.Start();
        Assert.True(_flow.Find(Screen + "TopBar/HintButton").GetComponent<Kor.Engine.UI.Button>()!.Interactable);

        _flow.PlayLevel(0, 0);
        Assert.Equal(1f, HintButtonAlpha);
        Assert.True(Shown("HintTut"));
        // Stored as soon as the overlay is shown, before OK is clicked, so leaving the level early
        // does not bring it back.
        Assert.True(TutorialManager.IsHintsTutCompleted);
        Assert.False(Tutorial.matchSideTutStarted);

        _flow.Host.Click(Screen + "HintTut/Card/OkButton");
        _flow.Host.StepSeconds(1);
        Assert.False(Shown("HintTut"));
        // The button pulses after the overlay closes: larger than 1.1 after one second, back to 1
        // after two and a half.
        Assert.True(_flow.Find(Screen + "TopBar/HintButton").Rect.LocalScale.X > 1.1f);
        _flow.Host.StepSeconds(1.5);
        Assert.Equal(1f, _flow.Find(Screen + "TopBar/HintButton").Rect.LocalScale.X, 3);

        _flow.Zelto.Restart();
        _flow.FinishReload();
        Assert.False(Shown("HintTut"));
    }

    [Fact]
    public void Without_a_current_pack_only_the_match_side_lesson_can_start_and_both_locks_stay_on()
    {
        _flow.Host.Settings.SetInt("isMatchSideTutCompleted", 1);
        _flow.Start();
        using var log = DebugLog.Capture();

        _flow.Zelto.Play();
        // Loading the level directly goes round the pack selection, so there is no current pack.
        // Level 4 would otherwise be the place for the rotation lesson.
        _flow.Zelto.levelManager!.LoadLevel(_flow.Pack(0).levels[4]);
        _flow.Host.Step();

        Assert.False(Tutorial.rotationTutStarted);
        Assert.True(Tutorial.IsRotationLocked && Tutorial.IsFlipLocked);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_lesson_slot_beyond_the_board_or_tray_is_logged_and_skipped()
    {
        Start(done: 0, progress: 0);
        // Set after Start, because the manager belongs to the started scene, and before the level
        // opens. Slot 40 lies outside both the board and the tray.
        Tutorial.matchGridSlotID = 40;
        Tutorial.matchTraySlotID = 40;
        using var log = DebugLog.Capture();
        _flow.PlayLevel(0, 0);

        _flow.Host.Click(Screen + "MatchSidePopUp/Card/OkButton");
        _flow.Host.Step();

        Assert.Contains("Tutorial grid slot 40 is not on the board", log.Errors);
        Assert.Contains("Tutorial tray slot 40 is not in the tray", log.Errors);
        // The text box still opens, so a bad slot number costs the glow and not the lesson.
        Assert.True(Shown("MatchSideTextBox"));
    }

    [Fact]
    public void With_skipTUT_no_lesson_starts_and_nothing_is_locked()
    {
        Start(done: 0, progress: 0);
        // Must be set before the level opens, which is when lessons and locks are decided.
        Tutorial.skipTUT = true;

        _flow.PlayLevel(0, 0);

        Assert.False(Shown("MatchSidePopUp"));
        Assert.False(Tutorial.IsRotationLocked || Tutorial.IsFlipLocked);
    }

    public void Dispose() => _flow.Dispose();
}
