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
        wizard.statusText = grid.Status;
        wizard.undoButton = grid.Undo;
        wizard.redoButton = grid.Redo;
        grid.Undo.onClick.AddListener(wizard.Undo);
        grid.Redo.onClick.AddListener(wizard.Redo);
        var editor = tool.AddComponent<GridEditor>();
        editor.gridLayout = grid.GridLayout;
        editor.selectionButtonTemplate = grid.SelectionButton;
        editor.placementSlotTemplate = grid.PlacementSlot;
        editor.gridSizeSlider = gridEditor.SizeSlider;
        editor.hintText = grid.Hint;

        var tiles = tool.AddComponent<TileProvider>();
        tiles.paletteArea = creation.Palette;
        tiles.tileTemplate = Template.Create("TileView", tool, view => TileViewTemplate.Build(view, style));
        tiles.m_difficultyButtons = creation.Filters;
        tiles.m_fitsFilterButton = creation.FitsSlotFilter;
        tiles.m_filterColor = style.Control;
        tiles.m_chosenFilterColor = style.Accent;
        tiles.categoryStatusText = creation.CategoryStatus;
        tiles.hoverText = creation.HoveredTile;
        tool.AddComponent<DragHandler>().statusText = grid.Status;
        tool.AddComponent<ScreenShotTaker>().canvas = canvas;

        new GameObject("UIManager", root).AddComponent<UIManager>();
        SolutionSettingsPanel.Build(canvas, style);
        LevelSolutionPanel.Build(canvas, style);
        LevelDisplayPanel.Build(canvas, style);
        Editor.LevelSelectionPanel.Build(canvas, style);

        top.NewLevel.onClick.AddListener(wizard.NewLevel);
        top.BrowseLevels.onClick.AddListener(wizard.BrowseLevels);
        wizard.unsavedDialog = TrayParts.Confirm(canvas, style, "UnsavedWork", "Save", "Discard");
        var shortcuts = tool.AddComponent<EditorShortcuts>();
        ShortcutCard.Build(canvas, style, shortcuts);
        grid.Help.onClick.AddListener(shortcuts.ToggleHelp);
        top.PlayTest.onClick.AddListener(wizard.PlayTest);
        gridEditor.ReopenPlayTested.onClick.AddListener(wizard.ReopenPlayTestedLevel);

        gridEditor.Generate.onClick.AddListener(wizard.OpenLevelGeneration);
        gridEditor.Generate.onClick.AddListener(editor.PopulateLevelGrid);
        gridEditor.PlaceByHand.onClick.AddListener(wizard.OpenLevelCreation);
        gridEditor.PlaceByHand.onClick.AddListener(wizard.ClearPuzzle);

        generation.Generate.onClick.AddListener(wizard.GeneratePuzzle);
        generation.Regenerate.onClick.AddListener(wizard.ReGeneratePuzzle);
        generation.Clear.onClick.AddListener(wizard.ClearPuzzle);
        generation.Back.onClick.AddListener(wizard.BackToGridShape);
        generation.Next.onClick.AddListener(wizard.OpenSolutionSettings);

        for (var i = 0; i < creation.Filters.Length; i++)
        {
            var difficulty = (TileDifficulty)i;
            creation.Filters[i].onClick.AddListener(() => tiles.SpawnTiles(difficulty));
        }

        creation.FitsSlotFilter.onClick.AddListener(tiles.SpawnFitting);
        creation.RefreshCategories.onClick.AddListener(tiles.DownloadJson);
        creation.Back.onClick.AddListener(wizard.BackToGridShape);
        creation.Clear.onClick.AddListener(wizard.ClearPuzzle);
        creation.Next.onClick.AddListener(wizard.OpenSolutionSettings);
    }
}
