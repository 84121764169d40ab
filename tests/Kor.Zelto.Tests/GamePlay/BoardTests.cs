/*
 * Checks the puzzle board: its layout for each size, the levels it refuses, its scores, its
 * background and celebration animations, and the fields it shows to automation. Most tests build a
 * PlayScene from a size, a string of slot states, the tray faces and optional pre-placed tiles,
 * then act on the board or drag a tile and step the host. In the state strings '#' is an inactive
 * slot and '.' an active one. Order matters, because animations and pre-placed tiles take effect
 * only when a frame is stepped.
 */
using Kor.Engine.Automation;
using Kor.Zelto.Core;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules;

namespace Kor.Zelto.Tests.GamePlay;

public sealed class BoardTests
{
    [Theory]
    [InlineData(0, false, BackgroundReaction.None)]
    [InlineData(1, false, BackgroundReaction.None)]
    [InlineData(2, true, BackgroundReaction.Animate)]
    [InlineData(3, true, BackgroundReaction.MessageAndAnimate)]
    [InlineData(4, true, BackgroundReaction.MessageAndAnimate)]
    public void The_background_answers_two_or_more_touching_sides_with_the_stored_theme(int sides, bool animates, BackgroundReaction reaction)
    {
        Assert.Equal(reaction, BoardRules.ReactionTo(sides));
        using var s = new PlayScene(PlayScene.Level(2, "....", ["00_0"]));
        // Stored after the scene is built, so the board has to pick the theme up from the settings
        // later than its own setup.
        s.Host.Settings.SetInt("CurrentTheme", 2);
        var animator = s.Board.gamePlayAnimator!;

        s.Board.AnimateGamePlayBG(sides);

        // The trigger is read before the step, because the step lets the animator use it up and
        // move to the glow state.
        Assert.Equal(animates, animator.IsTriggerSet("animateBG"));
        Assert.Equal(animates ? 2 : 0, animator.GetInteger("ThemeID"));
        Assert.Equal(animates ? sides : 0, animator.GetInteger("MatchingSides"));
        s.Host.Step();
        Assert.Equal(animates ? $"Glow2_{sides}" : "Idle", animator.CurrentState!.Name);
    }

    [Theory]
    [InlineData(2, 232f)]
    [InlineData(3, 152f)]
    [InlineData(4, 114f)]
    [InlineData(5, 92f)]
    public void Every_board_size_lays_exactly_its_size_of_cells_in_a_row(int size, float cell)
    {
        using var s = new PlayScene(PlayScene.Level(size, new string('.', size * size), ["00_0"]));

        // Slots of one row share a canvas Y; rounding keeps small float differences from splitting
        // a row in two.
        var rows = s.Board.puzzleSlotEntities.GroupBy(slot => MathF.Round(slot.RectTransform.CanvasRect.Y)).ToList();
        Assert.Equal(size, rows.Count);
        Assert.All(rows, row => Assert.Equal(size, row.Count()));
        Assert.Equal(cell, s.Board.puzzleSlotEntities[0].RectTransform.Size.X);
        // Slot names follow the list order, so index 4 is PuzzleSlot_4; paths built from an index
        // rely on that.
        Assert.Equal(
            [.. Enumerable.Range(0, size * size).Select(i => $"PuzzleSlot_{i}")],
            s.Board.puzzleSlotEntities.Select(slot => slot.GameObject.Name));
    }

    [Fact]
    public void The_tile_score_adds_the_placed_tiles_refreshed_and_the_pre_placed_ones_as_they_are()
    {
        // Two black tiles side by side: each matched one side of score 1.
        using var s = new PlayScene(PlayScene.Level(2, "..##", ["00_0"], (1, "01_0")));
        s.Host.Step();
        s.DragTrayTileToSlot(0, 0);

        // The dragged tile counts 1 for its one matched side. The pre-placed tile adds the plain
        // score of its face, untouched by the match.
        Assert.Equal(1 + PlayScene.FaceOf("01_0").GetScore(), s.Board.GetTotalTileScore());
        Assert.Equal(1, s.Board.matchingSides);
    }

    /// <summary>
    /// Each row gives the reason, the size, the slot states, the items and whether the level is
    /// playable. A red herring counts as a tile for filling slots: the playable row has three empty
    /// slots for two bag tiles and one red herring, while the row with too few tiles has two for
    /// four slots. Slot 4 is off a 2 x 2 board, whose indexes end at 3.
    /// </summary>
    public static TheoryData<string, int, string, (int Slot, SolutionItemType Type)[], bool> Levels => new()
    {
        { "playable", 2, "....", [(0, SolutionItemType.Preplaced), (0, SolutionItemType.InBag), (0, SolutionItemType.InBag), (0, SolutionItemType.RedHerring)], true },
        { "size without a layout", 6, new string('.', 36), [(0, SolutionItemType.InBag)], false },
        { "pre-placed off the board", 2, "....", [(4, SolutionItemType.Preplaced), (0, SolutionItemType.InBag)], false },
        { "pre-placed on an inactive slot", 2, "#...", [(0, SolutionItemType.Preplaced), (0, SolutionItemType.InBag)], false },
        { "no empty active slot", 2, "###.", [(3, SolutionItemType.Preplaced)], false },
        { "fewer tiles than empty slots", 2, "....", [(0, SolutionItemType.InBag), (0, SolutionItemType.RedHerring)], false },
        { "two pre-placed tiles on one slot", 2, "....", [(1, SolutionItemType.Preplaced), (1, SolutionItemType.Preplaced), (0, SolutionItemType.InBag), (0, SolutionItemType.InBag)], false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Levels_that_could_not_be_laid_out_or_completed_are_refused_with_a_reason_naming_them(
        string because, int size, string states, (int Slot, SolutionItemType Type)[] items, bool playable)
    {
        var level = new Kor.Zelto.Levels.Level { name = "Level_07", puzzle = new Puzzle { Size = size } };
        level.puzzle.slots.AddRange(states.Select(c => new PuzzleSlot { state = c == '#' ? PuzzleSlotState.InActive : PuzzleSlotState.Active }));
        level.solution.solutionItems.AddRange(items.Select(i => new SolutionItem { type = i.Type, prePlacedGridSlot = i.Slot, tile = PlayScene.FaceOf("00_0") }));

        var refusal = BoardRules.Refusal(level, displaySettingCount: 4);

        // The is test binds tighter than ==, so this reads playable == (refusal is null): a reason
        // is given exactly when the level is not playable.
        Assert.True(playable == refusal is null, because);
        // A playable level has no refusal text, and the || stops before it is read.
        Assert.True(playable || refusal!.Contains("Level_07", StringComparison.Ordinal), because);
    }

    [Fact]
    public void The_automation_tree_shows_each_board_slot_with_its_index_state_and_face_and_each_tile_with_its_face()
    {
        using var s = new PlayScene(PlayScene.Level(2, ".#..", ["03_0", "00_0"]));
        s.DragTrayTileToSlot(0, 2);

        // ToDictionary throws on a repeated key, so this also requires every shown object to have
        // its own path.
        var nodes = new HostAutomationTarget(s.Host.Engine, _ => false).ShownObjects().ToDictionary(n => n.Path);

        Assert.Equal(new Dictionary<string, object?> { ["slot"] = 2, ["state"] = "Active", ["tile"] = "03_0" }, nodes[s.SlotPath(2)].Fields);
        // A slot without a tile still lists the field, with null as its value.
        Assert.Equal(new Dictionary<string, object?> { ["slot"] = 1, ["state"] = "InActive", ["tile"] = null }, nodes[s.SlotPath(1)].Fields);
        Assert.Equal("03_0", nodes[s.SlotPath(2) + "/Tile"].Fields!["tile"]);
        // The first tray tile went to the board, so the second one, 00_0, has moved up to tray
        // slot 0.
        Assert.Equal("00_0", nodes[s.TraySlotPath(0)].Fields!["tile"]);
        Assert.Equal("00_0", nodes[s.TraySlotPath(0) + "/Tile"].Fields!["tile"]);
    }

    [Fact]
    public void The_board_container_swells_and_settles_when_its_celebration_fires()
    {
        using var s = new PlayScene(PlayScene.Level(2, "....", ["00_0"]));
        var board = s.Parts.BoardContainer!;

        // Fires the trigger directly, so no level has to be finished to see the animation.
        s.Parts.BoardAnimator.SetTrigger(Kor.Zelto.Scenes.GameplayScreen.BoardCelebration);
        s.Host.StepSeconds(0.25);
        Assert.True(board.Rect.LocalScale.X > 1.05f);

        // A further second is enough for the animation to end, and the scale must be back at
        // exactly 1 so that the board does not stay enlarged.
        s.Host.StepSeconds(1);
        Assert.Equal(1f, board.Rect.LocalScale.X);
    }

    [Fact]
    public void A_level_the_board_cannot_lay_out_is_named_in_one_error_line_and_the_board_stays_as_it_was()
    {
        using var s = new PlayScene(PlayScene.Level(2, "....", ["00_0"]));
        var before = s.Board.puzzleSlotEntities.Count;

        // Slot 9 lies beyond the four slots of a 2 x 2. The level must be refused before the slots
        // already laid out are touched.
        s.Board.SetPuzzle(PlayScene.Level(2, "....", ["00_0"], (9, "00_0")));

        Assert.Equal(before, s.Board.puzzleSlotEntities.Count);
        // Both texts are looked for in the same line, so the error names the level together with
        // the reason.
        Assert.Contains(s.Host.Log.Errors, line => line.Contains("Level_01", StringComparison.Ordinal) && line.Contains("outside the board", StringComparison.Ordinal));
    }

    [Fact]
    public void Pre_placed_tiles_appear_a_frame_after_the_slots_at_their_slots_size_and_the_tray_gets_the_rest_in_order()
    {
        // With framesAfterLayout at 0 the scene stops before the frame that adds the pre-placed
        // tiles, so slot 4 can be seen empty first.
        using var s = new PlayScene(PlayScene.Level(3, ".........", ["01_0", "00_0"], (4, "03_0"), (0, "07_0")), framesAfterLayout: 0);

        Assert.Null(s.Board.puzzleSlotEntities[4].tileEntity);
        s.Host.Step();

        var fixedTile = s.Board.puzzleSlotEntities[4].tileEntity!;
        Assert.True(fixedTile.prePlacedEntity);
        Assert.Equal("03_0", fixedTile.tile!.name);
        // 152 is the cell size of a 3 x 3 board, so the tile fills its slot.
        Assert.Equal(new System.Numerics.Vector2(152), fixedTile.RectTransform.Size);
        Assert.True(s.Board.puzzleSlotEntities[0].tileEntity!.FixedMark!.ActiveSelf);
        // The pre-placed faces 03_0 and 07_0 must not show up in the tray as well.
        Assert.Equal(["01_0", "00_0"], s.TrayFaces());
    }
}
