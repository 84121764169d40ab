using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.UI;
using Kor.Zelto.Levels;
using Kor.Zelto.UI;

namespace Kor.Zelto.Editor;

/// <summary>
/// The preview screen's buttons and the save they start: a level the solver cannot finish is saved
/// only after the designer confirms, and only a saved level is offered for play testing.
/// </summary>
public sealed class LevelDisplayUI : Component
{
    public static LevelDisplayUI? instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }
    private static readonly HostValue<LevelDisplayUI?> InstancePerHost = new();

    public Button? saveButton;
    public Button? playTestButton;
    public Button? backButton;
    public Text? StatusText;
    public ConfirmDialog? ConfirmDialog;

    /// <summary>The stored level the screen shows, saved last or loaded from the browser, which a play test plays.</summary>
    public Levels.Level? SavedLevel { get; private set; }

    public void OnSaveSuccess()
    {
        saveButton?.GameObject.SetActive(false);
        backButton?.GameObject.SetActive(false);
        playTestButton?.GameObject.SetActive(true);
    }

    public void OnSaveFail()
    {
        saveButton?.GameObject.SetActive(true);
        backButton?.GameObject.SetActive(true);
        playTestButton?.GameObject.SetActive(false);
    }

    /// <summary>
    /// A stored level from the browser: nothing to save until it is reworked, and a play test plays it
    /// as stored, not the grid with whatever tray was built before.
    /// </summary>
    public void ShowStoredLevel(Levels.Level level)
    {
        SavedLevel = level;
        ConfirmDialog?.Close();
        saveButton?.GameObject.SetActive(false);
        backButton?.GameObject.SetActive(false);
        playTestButton?.GameObject.SetActive(false);
        StatusText?.Value = $"{level.name} as stored. Rework it to change its tray.";
    }

    /// <summary>The level saved before a play test, shown again on the way back: stored, so only the play test is offered.</summary>
    public void ShowSaved(Levels.Level level)
    {
        SavedLevel = level;
        StatusText?.Value = $"Saved as {level.name} in pack {level.packNo + 1}";
        OnSaveSuccess();
    }

    /// <summary>Says on the preview's status line why an action on the shown level failed.</summary>
    public void ShowProblem(string text) => StatusText?.Value = text;

    /// <summary>The browser's last level was deleted: nothing is shown, so nothing is left to play.</summary>
    public void ShowNoLevel()
    {
        SavedLevel = null;
        StatusText?.Value = "";
    }

    /// <summary>A fresh preview: save and back offered, play test not yet.</summary>
    public void ResetButtons()
    {
        SavedLevel = null;
        StatusText?.Value = "";
        ConfirmDialog?.Close();
        OnSaveFail();
    }

    /// <summary>
    /// Saves the grid being built with its tray into the chosen pack. The level loaded from the browser,
    /// reworked, replaces its stored self (after a question) instead of being refused as its own
    /// duplicate; a level the solver cannot finish is saved only after a question.
    /// </summary>
    public void SaveLevel() => SaveLevel(null);

    /// <summary>The save, then <paramref name="saved"/> once the level is stored; nothing more when it is refused or the designer cancels.</summary>
    public void SaveLevel(Action? saved)
    {
        if (SolutionGenerator.Grid is not { } grid)
        {
            return;
        }

        var tray = SolutionGenerator.instance?.solutionTray ?? new SolutionTray();
        var selector = PackSelector.instance;
        var level = LevelLibrary.NewLevel(grid, tray, selector?.SelectedPackNo ?? PackSelector.packSelected);
        LevelUtils.LoadLevels();
        var reworked = LevelLibrary.ReworkedBy(level.puzzle, ZeltoWizard.instance?.Reworking);
        var judged = reworked is null ? level : LevelLibrary.Reworked(reworked, level);
        var readout = SolverReadout.AtItsPlace(judged, selector?.levelPacks ?? []);

        var questions = new List<string>();
        if (readout.Breaks is { } breaks)
        {
            var place = reworked is null ? $"the end of pack {judged.packNo + 1}" : $"its place in pack {judged.packNo + 1}";
            questions.Add($"At {place}, {breaks}.");
        }

        if (reworked is not null)
        {
            questions.Add($"This replaces the stored {reworked.name} with the tray as it is now.");
        }

        Action save = () =>
        {
            selector?.StorePackFor(level.packNo);
            if (Store(reworked is null ? LevelLibrary.Save(level) : LevelLibrary.Replace(reworked, level)))
            {
                saved?.Invoke();
            }
        };
        if (questions.Count > 0 && ConfirmDialog is { } dialog)
        {
            dialog.Ask(string.Join(" ", questions) + " Save it?", save);
            return;
        }

        save();
    }

    /// <summary>What a play test from this screen plays: the stored level shown; none otherwise, so the wizard plays the grid with its tray.</summary>
    public Levels.Level? LevelToPlay() => GameObject.ActiveInHierarchy ? SavedLevel : null;

    /// <summary>Back to the tray, keeping its edits.</summary>
    public void BackToSolution()
    {
        if (UIManager.Instance is { } screens)
        {
            screens.ClearDisplayUI();
            screens.ShowUI(UIName.Panel_Grid);
            screens.ShowUI(UIName.Panel_LevelSolution);
        }
    }

    protected override void OnCreated() => instance = this;

    protected override void OnEnabled() => ResetButtons();

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private bool Store(SaveOutcome outcome)
    {
        if (outcome.Level is not { } level)
        {
            StatusText?.Value = "Not saved: " + outcome.Problem;
            OnSaveFail();
            return false;
        }

        ZeltoWizard.instance?.Reworking = level;
        PackSelector.instance?.LoadPacks();
        PackSelector.instance?.PopulateDropDown();
        LevelEditor.instance?.Init();
        ShowSaved(level);
        ScreenShotTaker.TakeScreenShot(level.name);
        return true;
    }
}
