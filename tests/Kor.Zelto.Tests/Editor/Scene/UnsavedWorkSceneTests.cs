/*
 * Drives the editor scene by button clicks and window-close requests, and checks when leaving a
 * level raises the unsaved-work dialog and what each answer does. A test builds its own
 * EditorScene, brings it to a state with or without unsaved tiles, triggers the exit, answers on
 * the dialog card, then reads back the shown panels, the grid slots, LevelStore or the engine's
 * quit flag. On the card, ConfirmButton saves, AlternateButton discards and CancelButton stays. A
 * save can raise a second question, so tests that save call ConfirmAnySaveQuestion before they
 * look at the result.
 */
namespace Kor.Zelto.Tests.Editor.Scene;

using Kor.Zelto.Editor;
using Kor.Zelto.Grid;
using Kor.Zelto.Levels;
using Kor.Zelto.Scenes;
using Kor.Zelto.UI;

/// <summary>Leaving a level with unsaved tiles asks Save / Discard / Cancel first.</summary>
public sealed class UnsavedWorkSceneTests
{
    private const string Dialog = "Canvas/UnsavedWork";

    /// <summary>
    /// Reaches unsaved work by pressing Generate on the generation screen, with the given slot
    /// indexes switched off. The caller owns the returned scene and has to dispose it.
    /// </summary>
    private static EditorScene Generated(params int[] inactive)
    {
        var s = GenerationSceneTests.OnGenerationScreen(3, inactive);
        s.Host.Click("Canvas/Panel_LevelGeneration/GenerateButton");
        return s;
    }

    /// <summary>A generated 2 × 2, which a pack can store.</summary>
    private static EditorScene GeneratedInAPack()
    {
        // Pack 0 is added while the scene is built, so that a later save has a pack to go into.
        var s = new EditorScene(content: c => c.AddPack(0));
        s.ChooseGridSize(2);
        s.Host.Click("Canvas/Panel_GridEditor/CreateButton");
        s.Host.Click("Canvas/Panel_LevelGeneration/GenerateButton");
        return s;
    }

    // A generated 2 x 2 may need turns at the first level of a pack; the save asks about that too.
    private static void ConfirmAnySaveQuestion(EditorScene s)
    {
        // Whether the question comes up depends on the generated tiles, so the click is made only
        // when the dialog is showing.
        if (s.Host.Find("Canvas/SaveConfirmation").ActiveSelf)
        {
            s.Host.Click("Canvas/SaveConfirmation/Card/ConfirmButton");
        }
    }

    [Theory]
    [InlineData("Canvas/TopBar/NewLevelButton")]
    [InlineData("Canvas/TopBar/BrowseLevelsButton")]
    [InlineData("Canvas/Panel_LevelGeneration/BackButton")]
    public void Cancel_keeps_the_generated_tiles_on_their_step(string leave)
    {
        using var s = Generated();
        // ToArray fixes the tile references before the exit is tried. A lazy query would read the
        // grid again at the comparison and always match itself.
        var tiles = s.Editor.gridData.slots.Select(slot => slot.tile).ToArray();

        s.Host.Click(leave);
        Assert.True(s.Host.Find(Dialog).ActiveSelf);
        Assert.Equal("This level has unsaved changes. Save it first?", s.TextOf(Dialog + "/Card/Message"));
        s.Host.Click(Dialog + "/Card/CancelButton");

        Assert.False(s.Host.Find(Dialog).ActiveSelf);
        Assert.Equal([UIName.Panel_Grid, UIName.Panel_LevelGeneration], s.Shown);
        Assert.Equal(tiles, s.Editor.gridData.slots.Select(slot => slot.tile));
    }

    [Fact]
    public void Discard_on_new_level_starts_afresh()
    {
        // Slot 4 starts switched off, so the final check covers the slot states as well as the
        // tiles: a fresh level must have it active again.
        using var s = Generated(4);

        s.Host.Click("Canvas/TopBar/NewLevelButton");
        s.Host.Click(Dialog + "/Card/AlternateButton");

        Assert.Equal([UIName.Panel_Grid, UIName.Panel_GridEditor], s.Shown);
        Assert.All(s.Editor.gridData.slots, slot => Assert.Equal((GridSlotState.Active, null), (slot.state, slot.tile)));
    }

    [Fact]
    public void Back_to_the_grid_shape_keeps_the_switched_off_slots_off_and_drops_the_tiles()
    {
        // Same start as for a new level, but going back keeps the grid shape: slot 4 must stay off
        // while the tiles go.
        using var s = Generated(4);

        s.Host.Click("Canvas/Panel_LevelGeneration/BackButton");
        s.Host.Click(Dialog + "/Card/AlternateButton");

        Assert.Equal([UIName.Panel_Grid, UIName.Panel_GridEditor], s.Shown);
        Assert.Equal(GridSlotState.Inactive, s.Editor.gridData.slots[4].state);
        // The selection buttons have to follow the slots one by one: 4 is off, and its neighbour 3
        // is still on.
        Assert.False(s.SelectionButton(4).m_isActive);
        Assert.True(s.SelectionButton(3).m_isActive);
        Assert.All(s.Editor.gridData.slots, slot => Assert.Null(slot.tile));
    }

    [Fact]
    public void Save_stores_the_level_then_leaves()
    {
        using var s = GeneratedInAPack();
        // Names are taken before leaving, because the new level empties the grid. They are
        // compared instead of references, since the stored level is read back through LevelStore.
        var tiles = s.Editor.gridData.slots.Select(slot => slot.tile!.name).ToArray();

        s.Host.Click("Canvas/TopBar/NewLevelButton");
        s.Host.Click(Dialog + "/Card/ConfirmButton");
        ConfirmAnySaveQuestion(s);

        // Single also fails if the save stored the level twice.
        var stored = Assert.Single(LevelStore.LoadAll());
        Assert.Equal(tiles, stored.puzzle.slots.Select(slot => slot.tile!.name));
        // One tray item for each of the four slots of the 2 × 2.
        Assert.Equal(4, stored.solution.solutionItems.Count);
        Assert.Equal([UIName.Panel_Grid, UIName.Panel_GridEditor], s.Shown);
    }

    [Fact]
    public void A_browsed_level_and_a_saved_one_are_left_without_a_question()
    {
        using var s = GeneratedInAPack();
        // Walks the remaining steps to the display panel, so the level is saved by its own button
        // and not through the dialog.
        s.Host.Click("Canvas/Panel_LevelGeneration/NextButton");
        s.Host.Click("Canvas/Panel_SolutionSettings/BuildTrayButton");
        s.Host.Click("Canvas/Panel_LevelSolution/PreviewButton");
        s.Host.Click("Canvas/Panel_LevelDisplay/SaveButton");
        ConfirmAnySaveQuestion(s);

        Assert.False(s.Wizard.HasUnsavedWork());
        // Two exits in a row: the first leaves the saved level, the second leaves the browsing
        // that follows. Neither may ask.
        s.Host.Click("Canvas/TopBar/BrowseLevelsButton");
        Assert.False(s.Host.Find(Dialog).ActiveSelf);
        s.Host.Click("Canvas/TopBar/NewLevelButton");

        Assert.False(s.Host.Find(Dialog).ActiveSelf);
        Assert.Equal([UIName.Panel_Grid, UIName.Panel_GridEditor], s.Shown);
    }

    [Fact]
    public void Closing_the_window_with_unsaved_work_asks_and_cancel_keeps_the_tool_open()
    {
        using var s = Generated();
        var tiles = s.Editor.gridData.slots.Select(slot => slot.tile).ToArray();

        // False means the close is held back; the dialog now decides whether the window goes.
        Assert.False(s.Host.Engine.AcceptCloseRequest());
        Assert.True(s.Host.Find(Dialog).ActiveSelf);
        Assert.Equal("This level has unsaved changes. Save it first?", s.TextOf(Dialog + "/Card/Message"));

        // A second request while the question shows asks the same again rather than closing.
        Assert.False(s.Host.Engine.AcceptCloseRequest());
        s.Host.Click(Dialog + "/Card/CancelButton");

        // Two requests were refused before the cancel, and neither may leave a quit pending.
        Assert.False(s.Host.Engine.QuitRequested);
        Assert.False(s.Host.Find(Dialog).ActiveSelf);
        Assert.Equal(tiles, s.Editor.gridData.slots.Select(slot => slot.tile));
    }

    [Fact]
    public void Discard_on_closing_the_window_closes_it()
    {
        using var s = Generated();

        // The request itself is refused. Discard then sets the quit flag on its own, with no
        // second request.
        Assert.False(s.Host.Engine.AcceptCloseRequest());
        s.Host.Click(Dialog + "/Card/AlternateButton");

        Assert.True(s.Host.Engine.QuitRequested);
    }

    [Fact]
    public void Save_on_closing_the_window_stores_the_level_then_closes()
    {
        using var s = GeneratedInAPack();

        Assert.False(s.Host.Engine.AcceptCloseRequest());
        s.Host.Click(Dialog + "/Card/ConfirmButton");
        // The quit flag is read only after this, since the save may still be waiting for its own
        // answer.
        ConfirmAnySaveQuestion(s);

        Assert.Single(LevelStore.LoadAll());
        Assert.True(s.Host.Engine.QuitRequested);
    }

    [Fact]
    public void The_window_closes_at_once_without_unsaved_work()
    {
        // Nothing has been generated here, so there are no tiles to lose.
        using var s = new EditorScene(content: c => c.AddPack(0));

        Assert.True(s.Host.Engine.AcceptCloseRequest());
        Assert.False(s.Host.Find(Dialog).ActiveSelf);
    }

    [Fact]
    public void The_play_tested_game_closes_at_once_as_the_game_does()
    {
        using var s = Generated();
        // The generated tiles are still unsaved at this point. The close is accepted all the same,
        // because the active scene is now the game and not the editor.
        s.Host.Click("Canvas/TopBar/PlayTestButton");

        Assert.Equal(SceneNames.GamePlay, s.Host.Engine.Scenes.ActiveSceneName);
        Assert.True(s.Host.Engine.AcceptCloseRequest());
    }
}
