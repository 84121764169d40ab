namespace Kor.Zelto.Editor;

using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Core;
using Kor.Zelto.Core.Rules;
using Kor.Zelto.Grid;
using Kor.Zelto.Level;
using Kor.Zelto.Scenes;
using Kor.Zelto.UI;

/// <summary>
/// Leads the designer through the tool's steps. Every step clears the screens, shows the grid area,
/// then its own screens, then does its work. The work of the solution, preview and library steps is
/// done by their own components, which the scene connects to the hooks below.
/// </summary>
public sealed class ZeltoWizard : Component
{
    public static ZeltoWizard? instance;

    /// <summary>Process-wide: the level last handed to the game for a play test, so the tool can reopen it when the game returns.</summary>
    public static Level? playTestedLevel;

    /// <summary>Prepares the solution settings (run after their screen is shown).</summary>
    public Action? initSolutionSettings;

    /// <summary>Builds the solution tray from the grid (run after its screen is shown).</summary>
    public Action? generateSolution;

    /// <summary>Loads the chosen stored level into the library screens.</summary>
    public Action? loadCurrentLevel;

    /// <summary>Shows the grid model and the tray in the preview.</summary>
    public Action? displayLevel;

    /// <summary>Saves the previewed level.</summary>
    public Action? saveLevel;

    /// <summary>Tells the designer how the last generation went.</summary>
    public Text? statusText;

    /// <summary>The level a play test plays: the saved level, else the previewed one; none leaves the grid model with a tray in its own order.</summary>
    public Func<Level?>? levelToPlay;

    public void OpenGridEditor()
    {
        ShowStep(UIName.Panel_GridEditor);
        GridEditor.instance?.PopulateSelectionGrid();
        statusText?.text = "";
    }

    public void OpenLevelGeneration() => ShowStep(UIName.Panel_LevelGeneration);

    public void OpenLevelCreation() => ShowStep(UIName.Panel_LevelCreation);

    public void OpenSolutionSettings()
    {
        GeneratePuzzle();
        ShowStep(UIName.Panel_SolutionSettings);
        initSolutionSettings?.Invoke();
        GridEditor.instance?.PopulateDisplayGrid(true);
    }

    public void OpenLevelSolution()
    {
        ShowStep(UIName.Panel_LevelSolution);
        generateSolution?.Invoke();
    }

    public void OpenLevelEditor()
    {
        ShowStep(UIName.Panel_LevelDisplay, UIName.Panel_LevelSelection);
        loadCurrentLevel?.Invoke();
    }

    public void DisplayLevel()
    {
        ShowStep(UIName.Panel_LevelDisplay);
        displayLevel?.Invoke();
    }

    /// <summary>Fills the grid's empty active slots and shows the result with draggable tiles and remove buttons.</summary>
    public void GeneratePuzzle()
    {
        if (GridEditor.instance is not { } editor)
        {
            return;
        }

        LevelGenerator.Generate(editor.gridData);
        editor.PopulateDisplayGrid(false);
        statusText?.text = GenerationOutcome(editor.gridData);
    }

    /// <summary>What a generation left: gaps no tile fits, a copy of a stored level, or a complete new puzzle.</summary>
    public static string GenerationOutcome(GridData grid)
    {
        var empty = grid.slots.Count(slot => slot.state == GridSlotState.Active && slot.tile is null);
        return empty switch
        {
            > 0 => $"{empty} active slot{(empty == 1 ? "" : "s")} stayed empty: no tile fits there. Fill again, or place one by hand.",
            _ when LevelUtils.LevelAlreadyExists(grid) => "This puzzle is already a stored level: regenerate it.",
            _ => "Every active slot holds a fitting tile.",
        };
    }

    /// <summary>Empties every slot of the grid and shows the empty placement slots.</summary>
    public void ClearPuzzle()
    {
        if (GridEditor.instance is not { } editor)
        {
            return;
        }

        foreach (var slot in editor.gridData.slots)
        {
            slot.tile = null;
        }

        editor.PopulateLevelGrid();
        statusText?.text = "";
    }

    public void ReGeneratePuzzle()
    {
        ClearPuzzle();
        GeneratePuzzle();
    }

    public void GenerateNewPuzzle()
    {
        ClearPuzzle();
        GeneratePuzzle();
    }

    public void SaveLevel() => saveLevel?.Invoke();

    /// <summary>
    /// Makes the previewed or saved level the game's current level, marks it a play test and opens
    /// the game; the game comes back to this scene when the level ends.
    /// </summary>
    public void PlayTest()
    {
        var level = levelToPlay?.Invoke() ?? LevelOfTheGrid();
        if (level is null)
        {
            DebugLog.Error("Play test: the grid holds no tile to play");
            statusText?.text = "Fill the grid before a play test.";
            return;
        }

        // The game sends a level it cannot play back to a pack selection, which would leave the designer
        // in the game with no way back here; such a level is refused before the game opens.
        if (BoardRules.Refusal(level, GameplayScreen.DisplaySettings().Count) is { } refusal)
        {
            DebugLog.Error("Play test refused: " + refusal);
            var prefix = $"Level {level.name}: ";
            var reason = refusal.StartsWith(prefix, StringComparison.Ordinal) ? refusal[prefix.Length..] : refusal;
            statusText?.text = $"The game cannot play this: {reason}.";
            return;
        }

        playTestedLevel = level;
        LevelManager.CurrentLevel = level;
        Zelto.testLevel = true;
        Zelto.playTestLevel = true;
        Host.Scenes.LoadScene(SceneNames.GamePlay);
    }

    /// <summary>Loads the level of the last play test into the grid model and shows it ready for rework.</summary>
    public void ReopenPlayTestedLevel()
    {
        if (playTestedLevel is not { } level || GridEditor.instance is not { } editor)
        {
            return;
        }

        editor.gridData.Clear();
        editor.SetGridFromLevel(level);
        for (var i = 0; i < editor.gridData.slots.Count && i < level.puzzle.slots.Count; i++)
        {
            var slot = editor.gridData.slots[i];
            slot.tile = slot.state == GridSlotState.Active ? level.puzzle.slots[i].tile : null;
        }

        editor.gridSizeSlider?.SetValueWithoutNotify(editor.m_gridSize);
        OpenLevelGeneration();
        editor.PopulateDisplayGrid(false);
    }

    protected override void OnCreated()
    {
        Time.timeScale = 1;
        instance = this;
    }

    protected override void OnStart()
    {
        UIManager.Instance?.PopulateList();
        OpenGridEditor();
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>The grid model as a level with the tray in its own order, or none while the grid holds no tile.</summary>
    private static Level? LevelOfTheGrid()
    {
        if (GridEditor.instance is not { } editor || !editor.gridData.slots.Exists(slot => slot.state == GridSlotState.Active && slot.tile is not null))
        {
            return null;
        }

        return new Level
        {
            puzzle = LevelUtils.ConvertGridToPuzzle(editor.gridData),
            solution = SolutionTrayRules.FillSolutionTray(editor.gridData, SolutionType.Default),
        };
    }

    private static void ShowStep(params UIName[] screens)
    {
        if (UIManager.Instance is not { } manager)
        {
            return;
        }

        manager.ClearDisplayUI();
        manager.ShowUI(UIName.Panel_Grid);
        foreach (var screen in screens)
        {
            manager.ShowUI(screen);
        }
    }
}
