using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Level;
using Kor.Zelto.UI;

namespace Kor.Zelto.Editor;

/// <summary>
/// The preview screen's buttons and the save they start: a level the solver cannot finish is saved
/// only after the designer confirms, and only a saved level is offered for play testing.
/// </summary>
public sealed class LevelDisplayUI : Component
{
    public static LevelDisplayUI? instance;

    public Button? saveButton;
    public Button? playTestButton;
    public Button? backButton;
    public Text? m_statusText;
    public ConfirmDialog? m_confirmDialog;

    /// <summary>The level stored by the last successful save, which a play test plays.</summary>
    public Level.Level? SavedLevel { get; private set; }

    public void OnSaveSuccess()
    {
        saveButton?.gameObject.SetActive(false);
        backButton?.gameObject.SetActive(false);
        playTestButton?.gameObject.SetActive(true);
    }

    public void OnSaveFail()
    {
        saveButton?.gameObject.SetActive(true);
        backButton?.gameObject.SetActive(true);
        playTestButton?.gameObject.SetActive(false);
    }

    /// <summary>A fresh preview: save and back offered, play test not yet.</summary>
    public void ResetButtons()
    {
        SavedLevel = null;
        m_statusText?.text = "";
        m_confirmDialog?.Close();
        OnSaveFail();
    }

    /// <summary>Saves the grid being built with its tray into the chosen pack, asking first when the solver finds no solution.</summary>
    public void SaveLevel()
    {
        if (SolutionGenerator.Grid is not { } grid)
        {
            return;
        }

        var tray = SolutionGenerator.instance?.solutionTray ?? new SolutionTray();
        var packNo = PackSelector.instance?.SelectedPackNo ?? PackSelector.packSelected;
        var level = LevelLibrary.NewLevel(grid, tray, packNo);
        var readout = SolverReadout.For(level, PackSelector.instance?.SelectedPack?.levels.Count ?? 0);
        if (!readout.Solvable && m_confirmDialog is { } dialog)
        {
            dialog.Ask($"{readout.Summary}. A player cannot finish this level. Save it anyway?", () => Store(level));
            return;
        }

        Store(level);
    }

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

    private void Store(Level.Level level)
    {
        var outcome = LevelLibrary.Save(level);
        if (!outcome.Saved)
        {
            m_statusText?.text = "Not saved: " + outcome.Problem;
            OnSaveFail();
            return;
        }

        SavedLevel = outcome.Level;
        m_statusText?.text = $"Saved as {level.name} in pack {level.packNo + 1}";
        PackSelector.instance?.LoadPacks();
        PackSelector.instance?.PopulateDropDown();
        LevelEditor.instance?.Init();
        ScreenShotTaker.TakeScreenShot(level.name);
        OnSaveSuccess();
    }
}
