/*
 * Covers the first step of the editor, where a grid size is chosen and slots are switched on or
 * off, and the display of a stored puzzle in the same grid area. Each test opens its own
 * EditorScene and works through the size slider, slot clicks or the grid editor's methods. It then
 * checks that the model in gridData, the slot objects and the create buttons tell the same story.
 */
namespace Kor.Zelto.Tests.Editor.Scene;

using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.Grid;
using Kor.Zelto.Levels;
using Kor.Zelto.UI;

public sealed class GridEditorSceneTests
{
    private const string CreateButton = "Canvas/Panel_GridEditor/CreateButton";

    [Fact]
    public void The_tool_opens_on_the_grid_editor_over_the_grid_area()
    {
        using var s = new EditorScene();

        Assert.Equal([UIName.Panel_Grid, UIName.Panel_GridEditor], s.Shown);
        // The tool starts at the smallest size used here, 2 × 2, so there are four slots in both
        // model and view.
        Assert.Equal(4, s.Editor.gridSlots.Count);
        Assert.Equal(4, s.Editor.gridData.slots.Count);
        Assert.True(s.Host.Find(CreateButton).GetComponent<Button>()!.Interactable);
        Assert.Empty(s.Host.Log.Errors);
    }

    /// <summary>
    /// The cells share a width of 500: 500 / 3 = 166.667, 500 / 4 = 125 and 500 / 5 = 100.
    /// </summary>
    [Theory]
    [InlineData(3, 166.66667f)]
    [InlineData(4, 125f)]
    [InlineData(5, 100f)]
    public void The_size_slider_builds_a_fresh_grid_of_selection_buttons(int size, float cell)
    {
        using var s = new EditorScene();

        s.ChooseGridSize(size);

        Assert.Equal(size * size, s.Editor.gridSlots.Count);
        Assert.Equal(Enumerable.Range(0, size * size).Select(i => "GridSlot_" + i), s.Editor.gridSlots.Select(o => o.Name));
        Assert.Equal(cell, s.Editor.GridLayout!.CellSize.X, 3);
        Assert.Equal(size, s.Editor.gridData.Size);
        Assert.All(s.Editor.gridData.slots, slot => Assert.Equal((GridSlotState.Active, null), (slot.state, slot.tile)));
        Assert.Equal($"{size} × {size}   {size * size} of {size * size} active", s.Host.Find("Canvas/Panel_GridEditor/GridSizeValue").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Resetting_the_size_slider_goes_back_to_a_two_by_two_grid()
    {
        using var s = new EditorScene();
        s.ChooseGridSize(4);

        s.Editor.ResetGridSlider();

        // The size and the slider must go back together, and the cells grow again to 500 / 2 =
        // 250.
        Assert.Equal((2, 2f), (s.Editor.m_gridSize, s.Editor.GridSizeSlider!.Value));
        Assert.Equal(4, s.Editor.gridSlots.Count);
        Assert.Equal(250f, s.Editor.GridLayout!.CellSize.X);
    }

    [Fact]
    public void Slot_clicks_switch_the_model_the_colour_and_the_create_buttons_together()
    {
        using var s = new EditorScene();
        var create = s.Host.Find(CreateButton).GetComponent<Button>()!;
        var byHand = s.Host.Find("Canvas/Panel_GridEditor/PlaceByHandButton").GetComponent<Button>()!;

        // Switching off all four slots leaves nothing to build, which must disable both ways on.
        // One active slot is enough to enable them again.
        for (var i = 0; i < 4; i++)
        {
            s.Host.Click(s.CenterOf(s.SelectionButton(i).GameObject));
        }

        Assert.All(s.Editor.gridData.slots, slot => Assert.Equal(GridSlotState.Inactive, slot.state));
        Assert.Equal(s.SelectionButton(0).m_inActiveColor, s.SelectionButton(0).m_image!.Color);
        Assert.False(create.Interactable);
        Assert.False(byHand.Interactable);

        s.Host.Click(s.CenterOf(s.SelectionButton(2).GameObject));

        Assert.True(s.Editor.gridData.IsSlotActive(2));
        Assert.Equal(s.SelectionButton(2).m_activeColor, s.SelectionButton(2).m_image!.Color);
        Assert.True(create.Interactable);
        Assert.True(byHand.Interactable);
    }

    [Fact]
    public void A_new_size_after_switching_every_slot_off_makes_the_create_button_usable_again()
    {
        using var s = new EditorScene();
        for (var i = 0; i < 4; i++)
        {
            s.Host.Click(s.CenterOf(s.SelectionButton(i).GameObject));
        }

        // A new size brings a fresh grid with all slots active, so the disabled state must not
        // carry over from the old one.
        s.ChooseGridSize(3);

        Assert.True(s.Host.Find(CreateButton).GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_stored_puzzle_shows_display_only_and_fills_the_model()
    {
        using var s = new EditorScene();
        var tiles = s.Tiles.Tiles;
        var level = new Level { puzzle = new Puzzle { Size = 3 } };
        for (var i = 0; i < 9; i++)
        {
            // Slot 4 is inactive and has no tile. The others take tiles in list order, which need
            // not fit each other because a stored puzzle is shown as it is.
            level.puzzle.slots.Add(i == 4 ? new PuzzleSlot { state = PuzzleSlotState.InActive } : new PuzzleSlot { tile = tiles[i] });
        }

        // The model is filled from the level and the view from its puzzle, so both must be given
        // the same one.
        s.Editor.SetGridFromLevel(level);
        s.Editor.DisplayPuzzleGrid(level.puzzle);
        s.Host.Step();

        Assert.Equal(9, s.Editor.gridSlots.Count);
        Assert.False(s.Slot(4).isActive);
        Assert.Equal(s.Slot(4).m_inActiveColor, s.Slot(4).m_image!.Color);
        Assert.Null(s.Slot(4).TileView);
        foreach (var i in new[] { 0, 1, 2, 3, 5, 6, 7, 8 })
        {
            Assert.False(s.Slot(i).TileView!.isDragable);
            Assert.Same(tiles[i], s.Editor.gridData.slots[i].tile);
        }

        // Hovering would offer the remove button on an editable slot. Here it must stay hidden,
        // and a direct call to remove the tile must also change neither view nor model.
        s.Host.PointerMove(s.CenterOf(s.Slot(0).GameObject));
        s.Host.Step();
        Assert.False(s.Slot(0).m_removeButton!.GameObject.ActiveSelf);
        s.Slot(0).RemoveTileInSlot();
        s.Host.Step();
        Assert.NotNull(s.Slot(0).TileView);
        Assert.Same(tiles[0], s.Editor.gridData.slots[0].tile);
    }
}
