/*
 * Drives the level generation screen by pointer and checks both the grid model and the slots that
 * show it. OnGenerationScreen brings a new scene to that screen with a chosen size and some slots
 * switched off, and the caller disposes it. The first tests cover how the category rows split a
 * total share of 1 and how the generator reads that split. The rest cover filling, refilling,
 * replacing and clearing the grid, and the display-only state that follows. AssertEveryTileFits
 * verifies a generated grid with the generator's own neighbour functions.
 */
namespace Kor.Zelto.Tests.Editor.Scene;

using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.Grid;
using Kor.Zelto.Tiles;
using Kor.Zelto.UI;

public sealed class GenerationSceneTests
{
    private const string Panel = "Canvas/Panel_LevelGeneration/";
    private const string Mix = Panel + "TileSetSelector/";

    [Fact]
    public void Turning_on_one_category_gives_it_the_whole_share_with_its_slider_fixed()
    {
        using var s = OnGenerationScreen(3);

        ClickToggle(s, "Easy");

        AssertShares(s, (1f, "1"), (0f, "0"), (0f, "0"));
        // A lone category has no other row to trade its share with, so its slider stays locked at
        // 1 until a second one is on.
        Assert.False(Slider(s, "Easy").Interactable);

        ClickToggle(s, "Medium");

        AssertShares(s, (0.5f, "0.5"), (0.5f, "0.5"), (0f, "0"));
        Assert.True(Slider(s, "Easy").Interactable);
        Assert.True(Slider(s, "Medium").Interactable);
        Assert.False(Slider(s, "Hard").Interactable);
    }

    /// <summary>
    /// All three rows start at 0.3333. Raising Easy to 0.6 costs 0.2667, which Medium can pay
    /// alone, leaving 0.0667. Raising it to 0.9 costs 0.5667: Medium pays all its 0.3333 and Hard
    /// the other 0.2333, leaving 0.1. Lowering Hard to 0.1333 frees 0.2, and the row after the last
    /// is the first, so Easy rises to 0.5333.
    /// </summary>
    [Theory]
    [InlineData("Easy", 0.6f, 0.6f, 0.0666667f, 0.3333333f)]
    [InlineData("Easy", 0.9f, 0.9f, 0f, 0.1f)]
    [InlineData("Hard", 0.1333333f, 0.5333334f, 0.3333333f, 0.1333333f)]
    public void A_moved_share_is_paid_for_by_the_following_rows_in_turn(string row, float fraction, float easy, float medium, float hard)
    {
        using var s = OnGenerationScreen(3);
        ClickToggle(s, "Easy");
        ClickToggle(s, "Medium");
        ClickToggle(s, "Hard");
        // Moves made too soon after a toggle are not balanced, so the settle time has to run out
        // first.
        s.Host.StepSeconds(TileSetSelector.ToggleSettleSeconds + 0.1);

        // Each row drops its first notification.
        s.SetSlider(Mix + row + "Row/Slider", 0.5f);
        s.SetSlider(Mix + row + "Row/Slider", fraction);

        var selector = Selector(s);
        Assert.Equal(easy, selector.selectorUIs[0].value, 4);
        Assert.Equal(medium, selector.selectorUIs[1].value, 4);
        Assert.Equal(hard, selector.selectorUIs[2].value, 4);
        for (var i = 0; i < 3; i++)
        {
            // The stored share and the slider's position must agree for the rows that paid as well
            // as for the one moved.
            Assert.Equal(selector.selectorUIs[i].value, selector.selectorUIs[i].slider!.Value, 4);
        }
    }

    [Fact]
    public void A_slider_moved_within_a_second_of_a_toggle_is_not_balanced()
    {
        using var s = OnGenerationScreen(3);
        ClickToggle(s, "Easy");
        ClickToggle(s, "Medium");

        s.SetSlider(Mix + "EasyRow/Slider", 0.8f);

        var selector = Selector(s);
        Assert.Equal(0.5f, selector.selectorUIs[0].value);
        Assert.Equal(0.5f, selector.selectorUIs[1].value);
        // The flag is still set, so the early move was not even counted as the first notification
        // that a row drops.
        Assert.True(selector.selectorUIs[0].ignoreFirstValue);
    }

    [Fact]
    public void The_generator_reads_the_designers_mix_while_the_generation_screen_is_shown()
    {
        using var s = OnGenerationScreen(3);
        ClickToggle(s, "Easy");
        ClickToggle(s, "Medium");

        // Nine slots at half each would be 4.5, so the counts are rounded to 5 Easy and 4 Medium
        // and still add up to nine.
        Assert.Equal(
            [.. Enumerable.Repeat(TileDifficulty.Easy, 5), .. Enumerable.Repeat(TileDifficulty.Medium, 4)],
            LevelGenerator.GetRangeValues(3));

        s.Wizard.OpenLevelCreation();

        // Away from the generation screen the mix no longer applies and each slot accepts any
        // category.
        Assert.Equal(Enumerable.Repeat(TileDifficulty.All, 9), LevelGenerator.GetRangeValues(3));
    }

    [Fact]
    public void Generation_with_only_hard_on_fills_every_active_slot_with_fitting_tiles()
    {
        // Slot 4 is the middle of the 3 × 3 grid. It is switched off and must stay empty.
        using var s = OnGenerationScreen(3, inactive: 4);
        ClickToggle(s, "Hard");

        s.Host.Click(Panel + "GenerateButton");

        var grid = s.Editor.gridData;
        Assert.Null(grid.slots[4].tile);
        Assert.All(grid.slots.Where((_, i) => i != 4), slot => Assert.NotNull(slot.tile));
        AssertEveryTileFits(grid);
        Assert.Contains("Creating A Unique Puzzle", s.Host.Log.Texts);
        Assert.Equal("Every active slot holds a fitting tile.", s.Host.Find("Canvas/Panel_Grid/Status").GetComponent<Text>()!.Value);
        Assert.True(s.Slot(0).TileView!.isDragable);
        // When no Hard tile fits a slot, the generator logs an error and takes a tile of another
        // category. The number of such errors must therefore equal the number of tiles that are
        // not Hard.
        Assert.Equal(
            s.Host.Log.Errors.Count(e => e.StartsWith("No Tile Found In Category {Hard}", StringComparison.Ordinal)),
            grid.slots.Count(slot => slot.tile is { difficulty: not TileDifficulty.Hard }));
    }

    [Fact]
    public void Removing_tiles_and_generating_again_refills_only_the_emptied_slots()
    {
        using var s = OnGenerationScreen(3);
        s.Host.Click(Panel + "GenerateButton");
        var before = s.Editor.gridData.slots.Select(slot => slot.tile).ToArray();

        foreach (var index in new[] { 2, 6 })
        {
            // The remove button appears only while the pointer is over the slot, and it takes a
            // frame to react, so it cannot be clicked straight away.
            s.Host.PointerMove(s.CenterOf(s.Slot(index).GameObject));
            s.Host.Step();
            Assert.True(s.Slot(index).m_removeButton!.GameObject.ActiveInHierarchy);
            s.Host.Click(s.CenterOf(s.Slot(index).m_removeButton!.GameObject));
            Assert.Null(s.Editor.gridData.slots[index].tile);
        }

        s.Host.Click(Panel + "GenerateButton");

        var after = s.Editor.gridData.slots.Select(slot => slot.tile).ToArray();
        for (var i = 0; i < 9; i++)
        {
            if (i is 2 or 6)
            {
                Assert.NotNull(after[i]);
            }
            else
            {
                // The reference is compared, so a kept slot must hold the very same tile and not
                // one that was drawn again.
                Assert.Same(before[i], after[i]);
            }
        }

        AssertEveryTileFits(s.Editor.gridData);
    }

    [Fact]
    public void Regenerating_replaces_the_tiles_and_clearing_empties_the_grid()
    {
        using var s = OnGenerationScreen(4);
        s.Host.Click(Panel + "GenerateButton");
        var first = s.Editor.gridData.slots.Select(slot => slot.tile).ToArray();

        s.Host.Click(Panel + "RegenerateButton");

        Assert.All(s.Editor.gridData.slots, slot => Assert.NotNull(slot.tile));
        // One differing slot is enough. The scene's random source is seeded, so the outcome does
        // not vary from run to run.
        Assert.False(first.SequenceEqual(s.Editor.gridData.slots.Select(slot => slot.tile)));

        s.Host.Click(Panel + "ClearButton");

        Assert.All(s.Editor.gridData.slots, slot => Assert.Null(slot.tile));
        // The model being empty is not enough: the slots must have let go of their tile views too.
        Assert.All(s.Editor.gridSlots, slot => Assert.Null(slot.GetComponent<DragableSlot>()!.TileView));
    }

    [Fact]
    public void Going_on_to_the_solution_fills_the_slots_still_empty_and_shows_the_grid_display_only()
    {
        using var s = OnGenerationScreen(3);
        s.Host.Click(Panel + "GenerateButton");
        var kept = s.Editor.gridData.slots.Select(slot => slot.tile).ToArray();
        // The tiles are taken out through the slots, which also empties the model, so Next finds
        // two gaps to fill and must leave the other seven tiles alone.
        s.Slot(1).RemoveTileInSlot();
        s.Slot(7).RemoveTileInSlot();

        s.Host.Click(Panel + "NextButton");

        Assert.All(s.Editor.gridData.slots, slot => Assert.NotNull(slot.tile));
        Assert.All(new[] { 0, 2, 3, 4, 5, 6, 8 }, i => Assert.Same(kept[i], s.Editor.gridData.slots[i].tile));
        Assert.All(Enumerable.Range(0, 9), i => Assert.True(s.Slot(i).displayOnly));
        Assert.All(Enumerable.Range(0, 9), i => Assert.False(s.Slot(i).TileView!.isDragable));
        Assert.Equal(s.Editor.DisplayHint, s.Host.Find("Canvas/Panel_Grid/Hint").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_click_on_a_display_only_slot_marks_it_alone_and_asks_the_tray_to_highlight_its_item()
    {
        using var s = OnGenerationScreen(3);
        // Nothing has been generated yet, so Next fills the whole grid by itself and makes it
        // display-only.
        s.Host.Click(Panel + "NextButton");
        var asked = new List<(int, bool)>();
        void Record(int index, bool on) => asked.Add((index, on));
        DragableSlot.MatchingTileShown += Record;
        try
        {
            s.Host.Click(s.CenterOf(s.Slot(5).GameObject));
            s.Host.Click(s.CenterOf(s.Slot(2).GameObject));
        }
        finally
        {
            // The event is static and would keep this handler for later tests if it were not
            // removed, even when a click throws.
            DragableSlot.MatchingTileShown -= Record;
        }

        // The second click asks for slot 2 only and sends no message that switches slot 5 off, yet
        // just one highlighter stays lit.
        Assert.Equal([(5, true), (2, true)], asked);
        Assert.Equal([2], Enumerable.Range(0, 9).Where(i => s.Slot(i).highlighter!.ActiveSelf));
    }

    [Fact]
    public void Generating_on_a_full_grid_changes_no_tile()
    {
        using var s = OnGenerationScreen(3);
        s.Host.Click(Panel + "GenerateButton");
        var first = s.Editor.gridData.slots.Select(slot => slot.tile).ToArray();

        s.Host.Click(Panel + "GenerateButton");

        Assert.Equal(first, s.Editor.gridData.slots.Select(slot => slot.tile));
    }

    /// <summary>
    /// The order matters: a new size rebuilds the grid, so slots are switched off after it, and the
    /// selection buttons used for that belong to the step before Create.
    /// </summary>
    internal static EditorScene OnGenerationScreen(int size, params int[] inactive)
    {
        var s = new EditorScene();
        s.ChooseGridSize(size);
        foreach (var index in inactive)
        {
            s.Host.Click(s.CenterOf(s.SelectionButton(index).GameObject));
        }

        s.Host.Click("Canvas/Panel_GridEditor/CreateButton");
        Assert.Equal([UIName.Panel_Grid, UIName.Panel_LevelGeneration], s.Shown);
        return s;
    }

    /// <summary>
    /// Only the right, lower, lower right and lower left neighbours are tested. The four others are
    /// the same pairs seen from the other tile, and come up when the loop reaches that one.
    /// </summary>
    internal static void AssertEveryTileFits(GridData grid)
    {
        var n = grid.Size;
        for (var i = 0; i < grid.slots.Count; i++)
        {
            // An empty slot has nothing to match, so a partly filled grid can be checked as well.
            if (grid.slots[i].tile is not { } tile)
            {
                continue;
            }

            var right = LevelGenerator.Right(i, n);
            var down = LevelGenerator.Down(i, n);
            Assert.True(tile.IsMatchForRight(LevelGenerator.GetTileOnGridIndex(right, grid)), $"slot {i} and its right neighbour");
            Assert.True(tile.IsMatchForDown(LevelGenerator.GetTileOnGridIndex(down, grid)), $"slot {i} and the slot below");
            Assert.True(tile.IsMatchForBottomRight(LevelGenerator.GetTileOnGridIndex(LevelGenerator.Right(down, n), grid)), $"slot {i} and its lower right neighbour");
            Assert.True(tile.IsMatchForBottomLeft(LevelGenerator.GetTileOnGridIndex(LevelGenerator.Left(down, n), grid)), $"slot {i} and its lower left neighbour");
        }
    }

    private static TileSetSelector Selector(EditorScene s) => s.Host.Find(Mix).GetComponent<TileSetSelector>()!;

    private static Slider Slider(EditorScene s, string row) => s.Host.Find(Mix + row + "Row/Slider").GetComponent<Slider>()!;

    private static void ClickToggle(EditorScene s, string row) => s.Host.Click(Mix + row + "Row/Toggle");

    /// <summary>
    /// The rows are given in the selector's order: Easy, Medium, Hard. Both the number and the text
    /// shown beside the slider are compared, as they are set separately.
    /// </summary>
    private static void AssertShares(EditorScene s, params (float Value, string Text)[] rows)
    {
        var selector = Selector(s);
        for (var i = 0; i < rows.Length; i++)
        {
            Assert.Equal(rows[i].Value, selector.selectorUIs[i].value, 5);
            Assert.Equal(rows[i].Text, selector.selectorUIs[i].valText!.Value);
        }
    }
}
