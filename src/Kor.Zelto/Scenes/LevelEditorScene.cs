/*
 * Assembles the level editor under one root: the panels are built first, then the components on
 * the "Tool" object receive references to the panels' widgets, and last the buttons get their
 * listeners. ZeltoWizard handles the moves between steps, GridEditor the grid and TileProvider the
 * tile palette. The order matters because each stage reads objects that the one before it
 * returned.
 */
using Kor.Engine.Core;
using Kor.Zelto.Editor;
using Kor.Zelto.Scenes.Editor;
using Kor.Zelto.Tiles;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>
/// The level-authoring tool: a landscape canvas with the grid on the left, each step's panel on the
/// right, the tool's single-instance components, and the wiring of the panels' buttons to the wizard.
/// </summary>
public static class LevelEditorScene
{
    public static void Build(GameObject root)
    {
        var style = EditorStyle.Default;
        var canvas = style.Canvas(root);
        var top = EditorTopBar.Build(canvas, style);
        var grid = GridPanel.Build(canvas, style);
        var gridEditor = GridEditorPanel.Build(canvas, style);
        var generation = LevelGenerationPanel.Build(canvas, style);
        var creation = LevelCreationPanel.Build(canvas, style);

        var tool = new GameObject("Tool", root);
        var wizard = tool.AddComponent<ZeltoWizard>();
        wizard.StatusText = grid.Status;
        wizard.UndoButton = grid.Undo;
        wizard.RedoButton = grid.Redo;
        // The wizard needs both links: the button references set above, and these listeners,
        // without which a click would not reach it.
        grid.Undo.OnClick.AddListener(wizard.Undo);
        grid.Redo.OnClick.AddListener(wizard.Redo);
        // GridEditor draws on two panels: the layout, templates and hint come from the grid panel,
        // the size slider from the grid editor panel.
        var editor = tool.AddComponent<GridEditor>();
        editor.GridLayout = grid.GridLayout;
        editor.SelectionButtonTemplate = grid.SelectionButton;
        editor.PlacementSlotTemplate = grid.PlacementSlot;
        editor.GridSizeSlider = gridEditor.SizeSlider;
        editor.HintText = grid.Hint;

        var tiles = tool.AddComponent<TileProvider>();
        tiles.PaletteArea = creation.Palette;
        tiles.TileTemplate = Template.Create("TileView", tool, view => TileViewTemplate.Build(view, style));
        // The same array is indexed by TileDifficulty when the listeners are added below, so its
        // order has to match the enum's values.
        tiles.m_difficultyButtons = creation.Filters;
        tiles.FitsFilterButton = creation.FitsSlotFilter;
        tiles.FilterColor = style.Control;
        tiles.ChosenFilterColor = style.Accent;
        tiles.CategoryStatusText = creation.CategoryStatus;
        tiles.HoverText = creation.HoveredTile;
        tool.AddComponent<DragHandler>().StatusText = grid.Status;
        tool.AddComponent<ScreenShotTaker>().canvas = canvas;

        new GameObject("UIManager", root).AddComponent<UIManager>();
        SolutionSettingsPanel.Build(canvas, style);
        LevelSolutionPanel.Build(canvas, style);
        LevelDisplayPanel.Build(canvas, style);
        // Inside Kor.Zelto.Scenes the prefix Editor resolves to Kor.Zelto.Scenes.Editor, ahead of
        // the imported Kor.Zelto.Editor.
        Editor.LevelSelectionPanel.Build(canvas, style);

        top.NewLevel.OnClick.AddListener(wizard.NewLevel);
        top.BrowseLevels.OnClick.AddListener(wizard.BrowseLevels);
        wizard.UnsavedDialog = TrayParts.Confirm(canvas, style, "UnsavedWork", "Save", "Discard");
        var shortcuts = tool.AddComponent<EditorShortcuts>();
        ShortcutCard.Build(canvas, style, shortcuts);
        grid.Help.OnClick.AddListener(shortcuts.ToggleHelp);
        top.PlayTest.OnClick.AddListener(wizard.PlayTest);
        gridEditor.ReopenPlayTested.OnClick.AddListener(wizard.ReopenPlayTestedLevel);

        // Each of these two buttons carries two listeners, the step change added first and the
        // work on the grid second. This Generate only leads to the generation step and fills the
        // grid; the puzzle itself comes from the Generate button of that step's own panel.
        gridEditor.Generate.OnClick.AddListener(wizard.OpenLevelGeneration);
        gridEditor.Generate.OnClick.AddListener(editor.PopulateLevelGrid);
        gridEditor.PlaceByHand.OnClick.AddListener(wizard.OpenLevelCreation);
        gridEditor.PlaceByHand.OnClick.AddListener(wizard.ClearPuzzle);

        generation.Generate.OnClick.AddListener(wizard.GeneratePuzzle);
        generation.Regenerate.OnClick.AddListener(wizard.ReGeneratePuzzle);
        generation.Clear.OnClick.AddListener(wizard.ClearPuzzle);
        // Both ways of placing tiles, generated or by hand, use the same wizard methods for Back,
        // Clear and Next, so a change to one of those methods affects both steps.
        generation.Back.OnClick.AddListener(wizard.BackToGridShape);
        generation.Next.OnClick.AddListener(wizard.OpenSolutionSettings);

        for (var i = 0; i < creation.Filters.Length; i++)
        {
            // Copied into a local inside the loop so that each listener keeps its own value. A
            // lambda capturing i would see the shared counter, which equals Filters.Length once
            // the loop ends. Filters[0] therefore spawns (TileDifficulty)0, Filters[1] spawns
            // (TileDifficulty)1, and so on.
            var difficulty = (TileDifficulty)i;
            creation.Filters[i].OnClick.AddListener(() => tiles.SpawnTiles(difficulty));
        }

        // Wired apart from the loop because this filter stands for no difficulty and calls a
        // method that takes none.
        creation.FitsSlotFilter.OnClick.AddListener(tiles.SpawnFitting);
        creation.RefreshCategories.OnClick.AddListener(tiles.DownloadJson);
        creation.Back.OnClick.AddListener(wizard.BackToGridShape);
        creation.Clear.OnClick.AddListener(wizard.ClearPuzzle);
        creation.Next.OnClick.AddListener(wizard.OpenSolutionSettings);
    }
}
