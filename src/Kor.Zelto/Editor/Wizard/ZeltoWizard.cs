namespace Kor.Zelto.Editor;

using Kor.Engine.Core;
using Kor.Zelto.UI;

/// <summary>
/// Leads the designer through the tool's steps. Every step clears the screens, shows the grid area,
/// then its own screens, then does its work. The work of the solution, preview and library steps is
/// done by their own components, which the scene connects to the hooks below.
/// </summary>
public sealed class ZeltoWizard : Component
{
    public static ZeltoWizard? instance;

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

    public void OpenGridEditor()
    {
        ShowStep(UIName.Panel_GridEditor);
        GridEditor.instance?.PopulateSelectionGrid();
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
