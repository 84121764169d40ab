/*
 * Checks the undo history by making edits with clicks and walking back and forth with the two
 * buttons over the grid. An undo has to restore the model, the views built from it and the panel
 * that was open. The tests let a frame pass after edits and after each button press before they
 * read the result. A new edit after an undo must empty the redo side.
 */
namespace Kor.Zelto.Tests.Editor.Scene;

using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.Grid;
using Kor.Zelto.UI;

/// <summary>Undo and redo through the buttons over the grid, the tiles, the tray and the settings.</summary>
public sealed class UndoSceneTests
{
    private const string Undo = "Canvas/Panel_Grid/UndoButton";
    private const string Redo = "Canvas/Panel_Grid/RedoButton";

    /// <summary>
    /// Checks that the button is enabled before clicking it. Otherwise a step missing from the
    /// history would end in a click without effect, and the failure would show up only in a later
    /// assertion.
    /// </summary>
    private static void Press(EditorScene s, string button)
    {
        Assert.True(s.Host.Find(button).GetComponent<Button>()!.Interactable, button + " is not usable");
        s.Host.Click(button);
        s.Host.Step();
    }

    /// <summary>
    /// Choosing the size is a step of its own. The history is size 2, size 3, slot 4 off, so the
    /// two undos at the end first switch the slot on and then return to the starting size of 2.
    /// </summary>
    [Fact]
    public void A_slot_switched_off_comes_back_on_by_undo_and_goes_off_again_by_redo()
    {
        using var s = new EditorScene();
        s.ChooseGridSize(3);
        s.Host.Click(s.CenterOf(s.SelectionButton(4).GameObject));
        s.Host.Step();
        Assert.Equal(GridSlotState.Inactive, s.Editor.gridData.slots[4].state);

        Press(s, Undo);
        Assert.Equal(GridSlotState.Active, s.Editor.gridData.slots[4].state);
        Assert.True(s.SelectionButton(4).m_isActive);

        Press(s, Redo);
        Assert.Equal(GridSlotState.Inactive, s.Editor.gridData.slots[4].state);
        Assert.False(s.SelectionButton(4).m_isActive);
        // The redo has used up the last step taken back, so the button must be disabled again.
        Assert.False(s.Host.Find(Redo).GetComponent<Button>()!.Interactable);

        Press(s, Undo);
        Press(s, Undo);
        Assert.Equal(2, s.Editor.gridData.Size);
    }

    /// <summary>
    /// The first edit can be undone but leaves nothing to redo, so the Redo label starts out faded.
    /// It reaches full strength only after an undo.
    /// </summary>
    [Fact]
    public void The_labels_of_undo_and_redo_fade_while_there_is_nothing_to_take_back_or_bring_again()
    {
        using var s = new EditorScene();
        s.ChooseGridSize(3);
        s.Host.Step();
        Assert.True(LabelAlpha(s, Redo) < 1f);

        s.Host.Click(s.CenterOf(s.SelectionButton(4).GameObject));
        s.Host.Step();
        Assert.Equal(1f, LabelAlpha(s, Undo));
        Assert.True(LabelAlpha(s, Redo) < 1f);

        Press(s, Undo);
        Assert.Equal(1f, LabelAlpha(s, Redo));
    }

    /// <summary>
    /// Reads the alpha of the label's text, which is separate from the button's Interactable flag
    /// and could fall out of step with it.
    /// </summary>
    private static float LabelAlpha(EditorScene s, string button) =>
        s.Host.Find(button + "/Label").GetComponent<Text>()!.Color.A;

    [Fact]
    public void A_generation_is_undone_on_its_step_and_redone_with_the_same_tiles()
    {
        using var s = GenerationSceneTests.OnGenerationScreen(3);
        s.Host.Step();
        s.Host.Click("Canvas/Panel_LevelGeneration/GenerateButton");
        s.Host.Step();
        var tiles = s.Editor.gridData.slots.Select(slot => slot.tile).ToArray();

        Press(s, Undo);
        Assert.Equal([UIName.Panel_Grid, UIName.Panel_LevelGeneration], s.Shown);
        Assert.All(s.Editor.gridData.slots, slot => Assert.Null(slot.tile));
        // Clearing the tile data is not enough; the view drawn over the slot must be gone as well.
        Assert.Null(s.Slot(0).TileView);

        Press(s, Redo);
        Assert.Equal(tiles, s.Editor.gridData.slots.Select(slot => slot.tile));
        // Same and not Equal: the view has to show the very tile object that the model holds.
        Assert.Same(tiles[0], s.Slot(0).TileView!.tileData);
    }

    /// <summary>
    /// Three undos take back the turn, then the building of the tray, then the herring toggle.
    /// After the second one the settings panel is open and the toggle is still on, which shows that
    /// the steps were recorded separately.
    /// </summary>
    [Fact]
    public void Tray_edits_and_settings_are_undone_one_by_one_and_a_new_edit_drops_the_redo()
    {
        using var s = GenerationSceneTests.OnGenerationScreen(2);
        s.Host.Click("Canvas/Panel_LevelGeneration/GenerateButton");
        s.Host.Click("Canvas/Panel_LevelGeneration/NextButton");
        s.Host.Step();
        s.Host.Click("Canvas/Panel_SolutionSettings/RedHerringToggle");
        s.Host.Step();
        s.Host.Click("Canvas/Panel_SolutionSettings/BuildTrayButton");
        s.Host.Step();
        var generator = SolutionGenerator.instance!;
        // Keeps the tile objects from before the turn. Turning puts another tile object into the
        // item, so this array still describes the tray as it was built.
        var built = generator.solutionTray.solutionItems.Select(i => i.tile).ToArray();
        var item = generator.m_solutionItems.First(i => i.m_rotateClockWiseButton!.Interactable);
        var index = generator.m_solutionItems.IndexOf(item);
        s.Host.Click(s.CenterOf(item.m_rotateClockWiseButton!.GameObject));
        s.Host.Step();
        Assert.NotSame(built[index], generator.solutionTray.solutionItems[index].tile);

        Press(s, Undo);
        Assert.Equal([UIName.Panel_Grid, UIName.Panel_LevelSolution], s.Shown);
        // The instance is read again, and both the tray data and the item views are compared,
        // because undo has to restore the two together.
        Assert.Equal(built, SolutionGenerator.instance!.solutionTray.solutionItems.Select(i => i.tile));
        Assert.Equal(built, SolutionGenerator.instance.m_solutionItems.Select(i => i.m_solutionItem!.tile));

        Press(s, Undo);
        Assert.Equal([UIName.Panel_Grid, UIName.Panel_SolutionSettings], s.Shown);
        Assert.True(s.Host.Find("Canvas/Panel_SolutionSettings/RedHerringToggle").GetComponent<Toggle>()!.IsOn);
        Press(s, Undo);
        Assert.False(s.Host.Find("Canvas/Panel_SolutionSettings/RedHerringToggle").GetComponent<Toggle>()!.IsOn);
        Assert.True(s.Host.Find(Redo).GetComponent<Button>()!.Interactable);

        // Redo still holds the steps taken back. This new edit starts another course, so they must
        // be dropped and the button disabled.
        s.Host.Click("Canvas/Panel_SolutionSettings/RedHerringToggle");
        s.Host.Step();
        Assert.False(s.Host.Find(Redo).GetComponent<Button>()!.Interactable);
    }
}
