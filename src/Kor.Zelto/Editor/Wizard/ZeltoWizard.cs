namespace Kor.Zelto.Editor;

using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Core;
using Kor.Zelto.Grid;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules;
using Kor.Zelto.Rules.Generation;
using Kor.Zelto.Scenes;
using Kor.Zelto.UI;

/// <summary>
/// Leads the designer through the tool's steps. Every step clears the screens, shows the grid area,
/// then its own screens, then does its work. The work of the solution, preview and library steps is
/// done by their own components, which the scene connects to the hooks below.
/// </summary>
public sealed class ZeltoWizard : Component
{
    public static ZeltoWizard? instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }
    private static readonly HostValue<ZeltoWizard?> InstancePerHost = new();

    /// <summary>
    /// The host's: the level last handed to the game for a play test and the work around it, so the
    /// tool comes back to that very work when the game returns.
    /// </summary>
    public static (Level Level, EditorWork? Work)? CurrentPlayTest { get => PlayTestPerHost.Value; set => PlayTestPerHost.Value = value; }
    private static readonly HostValue<(Level Level, EditorWork? Work)?> PlayTestPerHost = new();

    /// <summary>The stored level the work in hand reworks: saving replaces it instead of refusing a copy of it.</summary>
    public Level? Reworking;

    /// <summary>Prepares the solution settings (run after their screen is shown).</summary>
    public Action? InitSolutionSettings;

    /// <summary>Builds the solution tray from the grid (run after its screen is shown).</summary>
    public Action? GenerateSolution;

    /// <summary>Loads the chosen stored level into the library screens.</summary>
    public Action? LoadCurrentLevel;

    /// <summary>Shows the grid model and the tray in the preview.</summary>
    public Action? DisplayLevelHook;

    /// <summary>Saves the previewed level.</summary>
    public Action? SaveLevelHook;

    /// <summary>Tells the designer how the last generation went.</summary>
    public Text? StatusText;

    /// <summary>The level a play test plays: the saved level shown; none plays the grid model with the tray being built.</summary>
    public Func<Level?>? LevelToPlay;

    /// <summary>The host's: the level last handed to the game for a play test.</summary>
    public static Level? PlayTestedLevel
    {
        get => CurrentPlayTest?.Level;
        set => CurrentPlayTest = value is null ? null : (value, null);
    }

    /// <summary>Asks Save / Discard / Cancel before unsaved work is left.</summary>
    public ConfirmDialog? UnsavedDialog;

    /// <summary>Every state of the work since the tool opened, for undo and redo.</summary>
    public EditHistory History = new();

    public Button? UndoButton;
    public Button? RedoButton;

    /// <summary>Goes back to the work before the last edit, on the step it was made on.</summary>
    public void Undo() => Apply(History.Undo());

    /// <summary>Goes forward again to the work an undo went back from.</summary>
    public void Redo() => Apply(History.Redo());

    /// <summary>
    /// Takes the work as it now stands into the history. Nothing is taken while the pointer is held (a
    /// drag or a slider on its way counts once, when let go), while a question is open or while
    /// browsing, where the grid shows stored levels rather than work.
    /// </summary>
    public void RecordEdits()
    {
        var questionOpen = UnsavedDialog is { IsOpen: true } || LevelDisplayUI.instance?.ConfirmDialog is { IsOpen: true };
        if (!Host.Input.PointerHeld && !questionOpen && CurrentStep() != UIName.Panel_LevelSelection)
        {
            History.Record(Capture());
        }

        ShowUsable(UndoButton, History.CanUndo);
        ShowUsable(RedoButton, History.CanRedo);
    }

    // The tint greys only the face; the label fades as the play screen's undo icon does, so an
    // unusable button reads as one.
    private static void ShowUsable(Button? button, bool usable)
    {
        if (button is null)
        {
            return;
        }

        button.Interactable = usable;
        if (button.GameObject.GetComponentInChildren<Text>() is { } label)
        {
            label.Color = label.Color.WithAlpha(usable ? 1f : GamePlay.UndoButton.GreyedAlpha);
        }
    }

    /// <summary>Starts a new level on the grid-shape screen, after asking about unsaved work; nothing stored is reworked any more.</summary>
    public void NewLevel() => LeaveWork(() =>
    {
        Reworking = null;
        OpenGridEditor();
    });

    /// <summary>Opens the level browser, after asking about unsaved work.</summary>
    public void BrowseLevels() => LeaveWork(OpenLevelEditor);

    /// <summary>
    /// Back to the grid's shape from a tile step, after asking about unsaved work: the switched-off
    /// slots stay off, the tiles go, and the level is new.
    /// </summary>
    public void BackToGridShape() => LeaveWork(() =>
    {
        Reworking = null;
        if (GridEditor.instance is { } editor)
        {
            editor.gridData.slots.ForEach(slot => slot.tile = null);
            ShowStep(UIName.Panel_GridEditor);
            editor.PopulateShapeGrid();
            StatusText?.Value = "";
        }
    });

    /// <summary>
    /// Whether the grid holds tiles that no stored level keeps: a new level with tiles, or a reworked
    /// one whose rebuilt tray differs from the stored tray. A level only browsed is stored as shown.
    /// </summary>
    public bool HasUnsavedWork()
    {
        if (GridEditor.instance is not { } editor || CurrentStep() == UIName.Panel_LevelSelection
            || !editor.gridData.slots.Exists(slot => slot is { state: GridSlotState.Active, tile: not null }))
        {
            return false;
        }

        var puzzle = LevelUtils.ConvertGridToPuzzle(editor.gridData);
        if (LevelLibrary.ReworkedBy(puzzle, Reworking) is not { } stored)
        {
            return true;
        }

        return SolutionGenerator.instance is { } generator && generator.TrayIsFor(editor.gridData)
            && !generator.solutionTray.solutionItems.Select(i => (i.type, i.tile?.name)).SequenceEqual(stored.solution.solutionItems.Select(i => (i.type, i.tile?.name)));
    }

    /// <summary>
    /// Runs leave at once when nothing unsaved is in hand; otherwise asks. Save goes to the preview
    /// and saves the level with the tray built (or the one the settings make), leaving only once it
    /// is stored; Discard leaves; Cancel stays.
    /// </summary>
    public void LeaveWork(Action leave)
    {
        if (!HasUnsavedWork() || UnsavedDialog is not { } dialog)
        {
            leave();
            return;
        }

        dialog.Ask("This level has unsaved changes. Save it first?", () => SaveWork(leave), leave);
    }

    /// <summary>
    /// The window's close request: closes at once when nothing unsaved is in hand; otherwise asks as
    /// leaving the work does and keeps the window open, Save closing once the level is stored and
    /// Discard closing. A request while the question shows asks the same again, so the work is never
    /// dropped unanswered.
    /// </summary>
    public bool AllowClose()
    {
        if (!HasUnsavedWork() || UnsavedDialog is null)
        {
            return true;
        }

        LeaveWork(Host.Quit);
        return false;
    }

    /// <summary>Reworks a stored level from the browser: its grid goes on to the solution settings, and saving replaces it.</summary>
    public void Rework(Level? level)
    {
        if (level is null)
        {
            return;
        }

        Reworking = level;
        TileStep = UIName.Panel_LevelGeneration;
        OpenSolutionSettings();
    }

    public void OpenGridEditor()
    {
        ShowStep(UIName.Panel_GridEditor);
        GridEditor.instance?.PopulateSelectionGrid();
        StatusText?.Value = "";
    }

    /// <summary>The tile step the work came through, generation or placing by hand; the way back from the solution steps leads there.</summary>
    public UIName TileStep = UIName.Panel_LevelGeneration;

    public void OpenLevelGeneration()
    {
        TileStep = UIName.Panel_LevelGeneration;
        ShowStep(UIName.Panel_LevelGeneration);
    }

    public void OpenLevelCreation()
    {
        TileStep = UIName.Panel_LevelCreation;
        ShowStep(UIName.Panel_LevelCreation);
    }

    /// <summary>Back from the solution steps to the tile step, the grid's tiles kept and editable again.</summary>
    public void BackToTiles()
    {
        ShowStep(TileStep);
        GridEditor.instance?.PopulateDisplayGrid(false);
    }

    /// <summary>Back from the tray to its settings as they were set, the grid shown display-only.</summary>
    public void BackToSettings()
    {
        ShowStep(UIName.Panel_SolutionSettings);
        GridEditor.instance?.PopulateDisplayGrid(true);
    }

    public void OpenSolutionSettings()
    {
        GeneratePuzzle();
        var outcome = StatusText?.Value ?? "";
        ShowStep(UIName.Panel_SolutionSettings);
        InitSolutionSettings?.Invoke();
        GridEditor.instance?.PopulateDisplayGrid(true);

        // The fill's outcome stays in view on the settings; a reworked level is of course a stored one.
        var grid = GridEditor.instance?.gridData;
        var reworked = grid is not null && LevelLibrary.ReworkedBy(LevelUtils.ConvertGridToPuzzle(grid), Reworking) is not null;
        StatusText?.Value = reworked ? "" : outcome;
    }

    public void OpenLevelSolution()
    {
        ShowStep(UIName.Panel_LevelSolution);
        GenerateSolution?.Invoke();
    }

    public void OpenLevelEditor()
    {
        ShowStep(UIName.Panel_LevelDisplay, UIName.Panel_LevelSelection);
        LoadCurrentLevel?.Invoke();
    }

    public void DisplayLevel()
    {
        ShowStep(UIName.Panel_LevelDisplay);
        DisplayLevelHook?.Invoke();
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
        StatusText?.Value = GenerationOutcome(editor.gridData);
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
        StatusText?.Value = "";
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

    public void SaveLevel() => SaveLevelHook?.Invoke();

    /// <summary>
    /// Makes the previewed or saved level the game's current level, marks it a play test and opens
    /// the game; the game comes back to this scene when the level ends.
    /// </summary>
    public void PlayTest()
    {
        var level = LevelToPlay?.Invoke() ?? LevelOfTheGrid();
        if (level is null)
        {
            DebugLog.Error("Play test: the grid holds no tile to play");
            StatusText?.Value = "Fill the grid before a play test.";
            return;
        }

        // The game sends a level it cannot play back to a pack selection, which would leave the designer
        // in the game with no way back here; such a level is refused before the game opens.
        if (BoardRules.Refusal(level, GameplayScreen.DisplaySettings().Count) is { } refusal)
        {
            DebugLog.Error("Play test refused: " + refusal);
            var prefix = $"Level {level.name}: ";
            var reason = refusal.StartsWith(prefix, StringComparison.Ordinal) ? refusal[prefix.Length..] : refusal;
            StatusText?.Value = $"The game cannot play this: {reason}.";
            return;
        }

        CurrentPlayTest = (level, Capture());
        LevelManager.CurrentLevel = level;
        Zelto.testLevel = true;
        Zelto.playTestLevel = true;
        Host.Scenes.LoadScene(SceneNames.GamePlay);
    }

    /// <summary>A state from the history put back; what is reworked and what was saved stay as they are now.</summary>
    private void Apply(EditorWork? state)
    {
        if (state is not null)
        {
            Restore(state with { Reworking = Reworking, Saved = null });
        }
    }

    /// <summary>
    /// Saves the level in hand from any step: the preview shows it with the tray built (or, before one
    /// is, the tray the settings make) and saves it; then runs saved, once it is stored.
    /// </summary>
    public void SaveWork(Action? saved = null)
    {
        if (GridEditor.instance is not { } editor || SolutionGenerator.instance is not { } generator)
        {
            return;
        }

        // A browsed level is stored as shown, and a saved one is stored already.
        var step = CurrentStep();
        if (step == UIName.Panel_LevelSelection || (step == UIName.Panel_LevelDisplay && LevelDisplayUI.instance?.SavedLevel is not null))
        {
            return;
        }

        if (!editor.gridData.slots.Exists(slot => slot is { state: GridSlotState.Active, tile: not null }))
        {
            StatusText?.Value = "Fill the grid before saving.";
            return;
        }

        if (!generator.TrayIsFor(editor.gridData))
        {
            generator.TrayBuiltFor = SolutionGenerator.TilesOf(editor.gridData);
            generator.solutionTray = generator.TrayToPlay(editor.gridData);
        }

        if (step != UIName.Panel_LevelDisplay)
        {
            DisplayLevel();
        }

        LevelDisplayUI.instance?.SaveLevel(saved);
    }

    /// <summary>Puts back the work of the last play test: its step, grid, mix, tray settings, tray and reworked level.</summary>
    public void ReopenPlayTestedLevel()
    {
        if (CurrentPlayTest is { Work: { } work })
        {
            Restore(work);
        }
    }

    /// <summary>The work in hand, as a play test leaves it behind.</summary>
    public EditorWork Capture()
    {
        var editor = GridEditor.instance;
        var generator = SolutionGenerator.instance;
        var mix = MixSelector() is { } selector
            ? selector.Toggles.Zip(selector.Values).ToArray()
            : [.. Enumerable.Repeat((false, 0f), TileSetSelector.RowCount)];
        return new EditorWork(
            CurrentStep(),
            editor?.m_gridSize ?? GridEditor.m_minGridItems,
            EditorWork.CopyOf(editor?.gridData.slots ?? []),
            mix,
            generator?.m_solutionType ?? SolutionType.Default,
            generator?.m_redHerringToggle?.IsOn ?? false,
            generator?.m_redHerrings ?? 0,
            EditorWork.CopyOf(generator?.solutionTray.solutionItems ?? []),
            [.. generator?.TrayBuiltFor ?? []],
            Reworking,
            LevelDisplayUI.instance?.SavedLevel,
            LevelEditor.instance?.m_currentLevelIndex ?? 0);
    }

    /// <summary>Puts work taken by <see cref="Capture"/> back on screen, at the step it was taken on.</summary>
    public void Restore(EditorWork work)
    {
        if (GridEditor.instance is not { } editor)
        {
            return;
        }

        editor.SetGrid(work.Grid());
        MixSelector()?.Restore(work.Mix);
        SolutionGenerator.instance?.Restore(work.TrayOrder, work.RedHerringsOn, work.RedHerrings, work.Tray, work.TrayBuiltFor);
        Reworking = work.Reworking ?? work.Saved;
        LevelEditor.instance?.m_currentLevelIndex = work.BrowsedIndex;
        StatusText?.Value = "";
        switch (work.Step)
        {
            case UIName.Panel_LevelSelection:
                OpenLevelEditor();
                break;
            case UIName.Panel_GridEditor:
                ShowStep(UIName.Panel_GridEditor);
                editor.PopulateShapeGrid();
                break;
            case UIName.Panel_SolutionSettings:
                ShowStep(work.Step);
                editor.PopulateDisplayGrid(true);
                break;
            case UIName.Panel_LevelSolution:
                ShowStep(work.Step);
                SolutionGenerator.instance?.PopulateSolutionItemUI();
                editor.PopulateDisplayGrid(true);
                break;
            case UIName.Panel_LevelDisplay:
                ShowStep(work.Step);
                DisplayLevelHook?.Invoke();
                if (work.Saved is { } saved)
                {
                    LevelDisplayUI.instance?.ShowSaved(saved);
                }

                break;
            default:
                ShowStep(work.Step);
                editor.PopulateDisplayGrid(false);
                break;
        }
    }

    protected override void OnCreated()
    {
        Time.TimeScale = 1;
        instance = this;
        Host.CloseGuard = AllowClose;
    }

    protected override void OnStart()
    {
        UIManager.Instance?.PopulateList();
        OpenGridEditor();
        if (CurrentPlayTest is { Work: { } work })
        {
            // The other components set themselves up in their own first frame; the work goes back over that.
            StartSequence(RestoreNextFrame(work));
        }
    }

    protected override void OnUpdate() => RecordEdits();

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }

        // The game a play test opens closes as the game does.
        if (Host.CloseGuard == AllowClose)
        {
            Host.CloseGuard = null;
        }
    }

    /// <summary>The difficulty mix of the generation screen, shown or not.</summary>
    private static TileSetSelector? MixSelector() =>
        UIManager.Instance?.getScreenObj(UIName.Panel_LevelGeneration)?.GetComponentInChildren<TileSetSelector>(includeInactive: true);

    /// <summary>The step on screen: the browser while it is open, else the last step panel shown.</summary>
    private static UIName CurrentStep()
    {
        var shown = UIManager.Instance?.UIOnDisplay.Select(s => s.screenName).ToList() ?? [];
        return shown.Contains(UIName.Panel_LevelSelection) ? UIName.Panel_LevelSelection
            : shown.LastOrDefault(s => s != UIName.Panel_Grid) is var step and not UIName.None ? step
            : UIName.Panel_GridEditor;
    }

    private System.Collections.IEnumerator RestoreNextFrame(EditorWork work)
    {
        yield return null;
        Restore(work);

        // The history starts at the work as it came back, not at the empty grid shown for a frame.
        History = new EditHistory();
    }

    /// <summary>The grid model as a level with the tray being built (see <see cref="SolutionGenerator.TrayToPlay"/>), or none while the grid holds no tile.</summary>
    private static Level? LevelOfTheGrid()
    {
        if (GridEditor.instance is not { } editor || !editor.gridData.slots.Exists(slot => slot.state == GridSlotState.Active && slot.tile is not null))
        {
            return null;
        }

        return new Level
        {
            packNo = PackSelector.instance?.SelectedPackNo ?? PackSelector.packSelected,
            puzzle = LevelUtils.ConvertGridToPuzzle(editor.gridData),
            solution = SolutionGenerator.instance?.TrayToPlay(editor.gridData) ?? SolutionTrayRules.FillSolutionTray(editor.gridData, SolutionType.Default),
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

        // What the grid's status line said belongs to the step left; it would stand beside another step's outcome.
        instance?.StatusText?.Value = "";
        foreach (var screen in screens)
        {
            manager.ShowUI(screen);
        }
    }
}
