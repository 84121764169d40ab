using Kor.Zelto.Core.Lessons;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Rules.Solving;
using Kor.Zelto.Tests.GamePlay;
using Controller = Kor.Zelto.Core.Zelto;

namespace Kor.Zelto.Tests.Scenes;

/// <summary>
/// A newcomer's single tap or hold on any tray tile, at each step of each lesson of the shipped first
/// pack, on the real game scene: whatever it is, the level stays solvable with the changes the player
/// still has.
/// </summary>
public sealed class LessonSweepTests
{
    private const string Screen = "Canvas/GamePlay/";

    /// <summary>Lessons done before, pack progress, level index, popup and the lesson's own gesture (none for matching sides).</summary>
    public static TheoryData<int, int, string, Gesture> Lessons => new()
    {
        { 0, 0, "MatchSidePopUp", Gesture.None },
        { 1, TutorialSlots.RotationLevelIndex, "RotationPopUp", Gesture.Tap },
        { 2, TutorialSlots.FlipLevelIndex, "FlipPopUp", Gesture.Hold },
    };

    public enum Gesture
    {
        None,
        Tap,
        Hold,
    }

    [Theory]
    [MemberData(nameof(Lessons))]
    public void No_single_tap_or_hold_on_a_tray_tile_makes_a_lesson_level_unsolvable(int done, int levelIndex, string popUp, Gesture lesson)
    {
        var unsolvable = new List<string>();
        var steps = lesson == Gesture.None ? new[] { false } : [false, true];
        var trayCount = 1;
        foreach (var afterLessonGesture in steps)
        {
            for (var position = 0; position < trayCount; position++)
            {
                foreach (var gesture in new[] { Gesture.Tap, Gesture.Hold })
                {
                    using var flow = Begin(done, levelIndex, popUp);
                    trayCount = flow.Zelto.tileBag!.GetAllTraySlots().Count;
                    if (afterLessonGesture)
                    {
                        Perform(flow, lesson, lesson == Gesture.Tap ? TutorialSlots.RotationTraySlot : TutorialSlots.FlipTraySlot);

                        // The lesson's own turn or flip plays out, so the tile takes the next gesture.
                        flow.Host.StepSeconds(1.1);
                    }

                    Perform(flow, gesture, position);
                    flow.Host.Step(3);
                    if (!Solvable(flow.Zelto))
                    {
                        unsolvable.Add($"{(afterLessonGesture ? "after the lesson's change, " : string.Empty)}{gesture} on tray tile {position}");
                    }
                }
            }
        }

        Assert.True(trayCount > 1, "the lesson level has a tray of one tile");
        Assert.True(unsolvable.Count == 0, string.Join("\n", unsolvable));
    }

    /// <summary>
    /// A lesson level completed before its change was made would leave the lesson at its first step,
    /// never stored as learnt. Before that change, no tap or hold on another tray tile changes a face
    /// (hints and the tile pool are off too), and the faces as handed out cannot complete the level.
    /// </summary>
    [Theory]
    [InlineData(1, TutorialSlots.RotationLevelIndex, "RotationPopUp", TutorialSlots.RotationTraySlot)]
    [InlineData(2, TutorialSlots.FlipLevelIndex, "FlipPopUp", TutorialSlots.FlipTraySlot)]
    public void A_turn_or_flip_lesson_level_cannot_be_completed_before_its_change_is_made(int done, int levelIndex, string popUp, int lessonTile)
    {
        using var flow = Begin(done, levelIndex, popUp);
        var handedOut = TrayFaces(flow.Zelto);

        for (var position = 0; position < handedOut.Count; position++)
        {
            foreach (var gesture in new[] { Gesture.Tap, Gesture.Hold })
            {
                if (position != lessonTile)
                {
                    Perform(flow, gesture, position);
                    flow.Host.StepSeconds(1.1);
                }
            }
        }

        Assert.Equal(handedOut, TrayFaces(flow.Zelto));
        Assert.False(Solvable(flow.Zelto, TileChanges.None), "the lesson level can be completed without the change it teaches");
        Assert.False(flow.Zelto.tutorialManager!.takeNextStepInRotationTut || flow.Zelto.tutorialManager.takeNextStepInFlipTut);
    }

    /// <summary>
    /// The lesson's tile is the one its tray slot holds as the lesson begins. Reordered away before
    /// its change, it stays the lesson's: the tile moved into the glowing slot changes nothing, and
    /// the lesson's tile, wherever it now lies in the tray, takes the step and leaves the level solvable.
    /// </summary>
    [Theory]
    [InlineData(1, TutorialSlots.RotationLevelIndex, "RotationPopUp", Gesture.Tap)]
    [InlineData(2, TutorialSlots.FlipLevelIndex, "FlipPopUp", Gesture.Hold)]
    public void A_lesson_tile_reordered_before_its_change_stays_the_lessons_tile(int done, int levelIndex, string popUp, Gesture lesson)
    {
        using var flow = Begin(done, levelIndex, popUp);
        flow.Host.Drag(flow.Host.CenterOf(PlayScene.TrayContent + "/TraySlot_0"), flow.Host.CenterOf(PlayScene.TrayContent + "/TraySlot_2"));
        flow.Host.Step(30);
        var reordered = TrayFaces(flow.Zelto);

        Perform(flow, lesson, 0);
        flow.Host.StepSeconds(1.1);
        Assert.Equal(reordered, TrayFaces(flow.Zelto));

        Perform(flow, lesson, 2);
        flow.Host.StepSeconds(1.1);
        Assert.NotEqual(reordered[2], TrayFaces(flow.Zelto)[2]);
        Assert.True(Solvable(flow.Zelto), "the lesson's change leaves the level unsolvable");
    }

    /// <summary>The matching lesson's tile, laid on the board and taken back, comes back glowing in the tray.</summary>
    [Fact]
    public void The_lesson_tile_taken_back_by_undo_glows_again_in_the_tray()
    {
        using var flow = Begin(0, 0, "MatchSidePopUp");
        flow.Host.Step(5);
        var face = TrayFaces(flow.Zelto)[TutorialSlots.MatchTraySlot];
        Assert.True(GlowingFaces(flow.Zelto).SequenceEqual([face]), "the lesson lights its tile");

        flow.Host.Drag(flow.Host.CenterOf(PlayScene.TrayContent + "/TraySlot_" + TutorialSlots.MatchTraySlot), flow.Host.CenterOf(PlayScene.Slots + "/PuzzleSlot_" + TutorialSlots.MatchGridSlot));
        flow.Host.Step(30);
        Assert.DoesNotContain(face, TrayFaces(flow.Zelto));

        flow.Host.Key("Ctrl+Z");
        flow.Host.Step(30);
        Assert.Contains(face, TrayFaces(flow.Zelto));
        Assert.Equal([face], GlowingFaces(flow.Zelto));
    }

    private static List<string?> GlowingFaces(Controller zelto) =>
        [.. zelto.tileBag!.GetAllTraySlots().Where(s => s.highlighter is { ActiveSelf: true }).Select(s => s.TileEntity?.tile?.name)];

    private static List<string?> TrayFaces(Controller zelto) => [.. zelto.tileBag!.GetAllTraySlots().Select(s => s.TileEntity?.tile?.name)];

    private static GameFlow Begin(int done, int levelIndex, string popUp)
    {
        var flow = new GameFlow();
        foreach (var key in new[] { "isMatchSideTutCompleted", "IsRotationTutCompleted", "IsFlipTutCompleted" }.Take(done))
        {
            flow.Host.Settings.SetInt(key, 1);
        }

        GameFlow.Progress(GameFlow.StoredPacks()[0], levelIndex, 3);
        flow.Start();
        flow.PlayLevel(0, levelIndex);
        flow.Host.Click(Screen + popUp + "/Card/OkButton");
        flow.Host.Step();
        return flow;
    }

    private static void Perform(GameFlow flow, Gesture gesture, int position)
    {
        var at = flow.Host.CenterOf(PlayScene.TrayContent + "/TraySlot_" + position);
        switch (gesture)
        {
            case Gesture.Tap:
                flow.Host.Click(at);
                break;
            case Gesture.Hold:
                flow.Host.PointerDown(at);
                flow.Host.StepSeconds(0.5);
                flow.Host.PointerUp(at);
                break;
        }
    }

    /// <summary>The board and tray as they stand, solved with the changes given or those the lesson locks still leave.</summary>
    private static bool Solvable(Controller zelto, TileChanges? changes = null)
    {
        var board = zelto.puzzleManager!;
        var slots = board.puzzleSlotEntities;
        var size = board.puzzleSize;
        var tray = zelto.tileBag!.GetAllTraySlots().Select(s => s.TileEntity?.tile).OfType<Kor.Zelto.Tiles.Tile>().Select(t => t.GetPatternBits()).ToList();
        var puzzle = new SolverPuzzle(
            size,
            [.. slots.Select(s => s.puzzleSlotState == PuzzleSlotState.Active)],
            [.. slots.Select(s => s.tileEntity?.tile?.GetPatternBits() ?? SolverPuzzle.NoTile)],
            tray);
        var lessons = zelto.tutorialManager!;
        var open = (lessons.IsRotationLocked ? TileChanges.None : TileChanges.Turn) | (lessons.IsFlipLocked ? TileChanges.None : TileChanges.Flip);
        return PatternSolver.Solve(puzzle, changes ?? open).Solvable;
    }
}
