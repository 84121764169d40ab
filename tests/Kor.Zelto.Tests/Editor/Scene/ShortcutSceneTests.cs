/*
 * Sends key chords to the level editor and checks that they act like the matching buttons on the
 * grid, the tray, the store and the dialogs. Press and Escape both run two frames after the input,
 * so the assertions read a settled state. Where a save may or may not ask for confirmation, the
 * test answers the question only if it is open and expects the same end result either way.
 */
namespace Kor.Zelto.Tests.Editor.Scene;

using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.Grid;
using Kor.Zelto.Levels;
using Kor.Zelto.UI;

/// <summary>The tool's keyboard shortcuts, pressed as the window's key events arrive.</summary>
public sealed class ShortcutSceneTests
{
    private static void Press(EditorScene s, string key)
    {
        s.Host.Key(key);
        s.Host.Step(2);
    }

    /// <summary>
    /// Escape arrives through the host's Back input and not as a named key, so it needs a helper of
    /// its own.
    /// </summary>
    private static void Escape(EditorScene s)
    {
        s.Host.Back();
        s.Host.Step(2);
    }

    [Theory]
    [InlineData("Ctrl+Y")]
    [InlineData("Ctrl+Shift+Z")]
    public void Ctrl_z_undoes_a_generation_and_either_redo_chord_brings_it_back(string redo)
    {
        using var s = GenerationSceneTests.OnGenerationScreen(3);
        // Runs a frame on the empty grid, the state that Ctrl+Z has to bring back.
        s.Host.Step();
        s.Host.Click("Canvas/Panel_LevelGeneration/GenerateButton");
        s.Host.Step();
        var tiles = s.Editor.gridData.slots.Select(slot => slot.tile).ToArray();

        Press(s, "Ctrl+Z");
        Assert.All(s.Editor.gridData.slots, slot => Assert.Null(slot.tile));

        Press(s, redo);
        Assert.Equal(tiles, s.Editor.gridData.slots.Select(slot => slot.tile));
    }

    /// <summary>
    /// Escape must close the question and leave the step as it was, while Enter takes the saving
    /// answer. The single stored level proves that the work was saved before the tool moved on to a
    /// new grid.
    /// </summary>
    [Fact]
    public void Ctrl_n_asks_about_unsaved_work_esc_closes_the_question_and_enter_confirms_it()
    {
        // The empty pack gives the level a place to be saved in.
        using var s = new EditorScene(content: c => c.AddPack(0));
        s.ChooseGridSize(2);
        s.Host.Click("Canvas/Panel_GridEditor/CreateButton");
        s.Host.Click("Canvas/Panel_LevelGeneration/GenerateButton");

        Press(s, "Ctrl+N");
        Assert.True(s.Host.Find("Canvas/UnsavedWork").ActiveSelf);
        Escape(s);
        Assert.False(s.Host.Find("Canvas/UnsavedWork").ActiveSelf);
        Assert.Equal([UIName.Panel_Grid, UIName.Panel_LevelGeneration], s.Shown);

        Press(s, "Ctrl+N");
        Press(s, "Enter");
        // Saving may ask a second question, depending on the generated level. Enter is sent again
        // only if that card is open, because otherwise it would go to the next screen.
        if (s.Host.Find("Canvas/SaveConfirmation").ActiveSelf)
        {
            Press(s, "Enter");
        }

        Assert.Single(LevelStore.LoadAll());
        Assert.Equal([UIName.Panel_Grid, UIName.Panel_GridEditor], s.Shown);
    }

    /// <summary>
    /// Saving belongs to the preview step, so the shortcut has to move there from the tray first,
    /// without changing the tray's order.
    /// </summary>
    [Fact]
    public void Ctrl_s_saves_from_the_tray_step_through_the_preview()
    {
        using var s = new EditorScene(content: c => c.AddPack(0));
        s.ChooseGridSize(2);
        s.Host.Click("Canvas/Panel_GridEditor/CreateButton");
        s.Host.Click("Canvas/Panel_LevelGeneration/GenerateButton");
        s.Host.Click("Canvas/Panel_LevelGeneration/NextButton");
        s.Host.Click("Canvas/Panel_SolutionSettings/BuildTrayButton");
        // Names are kept instead of tile objects, so that they can be compared with the level read
        // back from the store.
        var tray = SolutionGenerator.instance!.solutionTray.solutionItems.Select(i => i.tile!.name).ToArray();

        Press(s, "Ctrl+S");
        if (s.Host.Find("Canvas/SaveConfirmation").ActiveSelf)
        {
            Press(s, "Enter");
        }

        Assert.Equal([UIName.Panel_Grid, UIName.Panel_LevelDisplay], s.Shown);
        Assert.Equal(tray, Assert.Single(LevelStore.LoadAll()).solution.solutionItems.Select(i => i.tile!.name));
        Assert.StartsWith("Saved as ", s.TextOf("Canvas/Panel_LevelDisplay/SaveStatus"), StringComparison.Ordinal);

        // A second save must not add a copy: the store still holds one level.
        Press(s, "Ctrl+S");
        Assert.Single(LevelStore.LoadAll());
    }

    /// <summary>
    /// With nothing selected, the first arrow only picks slot 0. On the 3 x 3 grid the next Right
    /// leads to 1, then Down to 4 and 7. The last Down would lead to 10, past the final slot 8, so
    /// the selection stays at 7.
    /// </summary>
    [Fact]
    public void Arrow_keys_move_the_selection_and_delete_takes_the_selected_tile_off_the_grid()
    {
        using var s = GenerationSceneTests.OnGenerationScreen(3);
        s.Host.Click("Canvas/Panel_LevelGeneration/GenerateButton");

        Press(s, "Right");
        Assert.Equal(0, s.Editor.SelectedIndex);
        Press(s, "Right");
        Press(s, "Down");
        Press(s, "Down");
        Press(s, "Down");
        Assert.Equal(7, s.Editor.SelectedIndex);
        Assert.True(s.Slot(7).highlighter!.ActiveSelf);
        Assert.False(s.Slot(0).highlighter!.ActiveSelf);

        Press(s, "Delete");
        Assert.Null(s.Editor.gridData.slots[7].tile);
        Assert.Null(s.Slot(7).TileView);
        // The neighbour in the same row keeps its tile, so Delete acted on the selected slot
        // alone.
        Assert.NotNull(s.Editor.gridData.slots[6].tile);
    }

    /// <summary>
    /// Half of the four slots gives 2 herrings, so the tray starts with 6 items. Item 0 comes from
    /// the grid because herrings are placed last, and deleting it must change nothing.
    /// </summary>
    [Fact]
    public void Delete_takes_a_selected_red_herring_out_of_the_tray_but_never_a_grid_tile()
    {
        using var s = GenerationSceneTests.OnGenerationScreen(2);
        s.Host.Click("Canvas/Panel_LevelGeneration/GenerateButton");
        s.Host.Click("Canvas/Panel_LevelGeneration/NextButton");
        s.Host.Click("Canvas/Panel_SolutionSettings/RedHerringToggle");
        s.SetSlider("Canvas/Panel_SolutionSettings/RedHerringSlider", 0.5f);
        s.Host.Click("Canvas/Panel_SolutionSettings/BuildTrayButton");
        var generator = SolutionGenerator.instance!;
        Assert.Equal(6, generator.solutionTray.solutionItems.Count);

        s.Host.Click(s.CenterOf(generator.m_solutionItems[0].GameObject));
        Press(s, "Delete");
        Assert.Equal(6, generator.solutionTray.solutionItems.Count);

        var herring = generator.m_solutionItems.First(i => i.m_solutionItem!.type == SolutionItemType.RedHerring);
        s.Host.Click(s.CenterOf(herring.m_tileNameText!.GameObject));
        Press(s, "Delete");

        Assert.Equal(5, generator.solutionTray.solutionItems.Count);
        Assert.DoesNotContain(herring.m_solutionItem, generator.solutionTray.solutionItems);
        // Removing a herring also lowers the setting from 2 to 1 and updates its label. Otherwise
        // the settings step would show a number that no longer matches the tray.
        Assert.Equal(1, generator.m_redHerrings);
        Assert.Equal("1", s.TextOf("Canvas/Panel_SolutionSettings/RedHerringCount"));
    }

    /// <summary>
    /// The card is compared with EditorShortcuts.Shortcuts entry by entry, so a shortcut added to
    /// that list also needs a text on the card, named Keys plus its index.
    /// </summary>
    [Fact]
    public void The_help_button_shows_every_shortcut_and_esc_closes_the_card()
    {
        using var s = new EditorScene();

        s.Host.Click("Canvas/Panel_Grid/HelpButton");

        Assert.True(s.Host.Find("Canvas/ShortcutCard").ActiveSelf);
        Assert.Equal(EditorShortcuts.Shortcuts.Select(k => k.Keys), Enumerable.Range(0, EditorShortcuts.Shortcuts.Count).Select(i => s.TextOf("Canvas/ShortcutCard/Card/Keys" + i)));
        Escape(s);
        Assert.False(s.Host.Find("Canvas/ShortcutCard").ActiveSelf);
    }
}
