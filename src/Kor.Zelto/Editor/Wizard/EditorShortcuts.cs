namespace Kor.Zelto.Editor;

using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.UI;

/// <summary>
/// The tool's keyboard: undo and redo, save and new level, Delete for the selected grid tile or red
/// herring, the arrow keys for the grid selection, Enter and Esc for the open question, list or card.
/// </summary>
public sealed class EditorShortcuts : Component
{
    /// <summary>The shortcuts as the "?" card lists them.</summary>
    public static readonly IReadOnlyList<(string Keys, string Does)> Shortcuts =
    [
        ("Ctrl+Z", "Undo the last change"),
        ("Ctrl+Y, Ctrl+Shift+Z", "Redo"),
        ("Ctrl+S", "Save the level (through the preview)"),
        ("Ctrl+N", "New level"),
        ("Delete", "Remove the selected grid tile or red herring"),
        ("Arrow keys", "Move the selection on the grid"),
        ("Enter", "Confirm the open question"),
        ("Esc", "Close the open question, list or this card"),
    ];

    /// <summary>The "?" card listing <see cref="Shortcuts"/>.</summary>
    public GameObject? HelpCard;

    public void ToggleHelp() => HelpCard?.SetActive(!HelpCard.ActiveSelf);

    /// <summary>Runs what a key does; false for a key the tool has no use for.</summary>
    public bool Press(string key)
    {
        if (ZeltoWizard.instance is not { } wizard)
        {
            return false;
        }

        switch (key.ToUpperInvariant())
        {
            case "CTRL+Z":
                wizard.Undo();
                return true;
            case "CTRL+Y" or "CTRL+SHIFT+Z":
                wizard.Redo();
                return true;
            case "CTRL+S":
                wizard.SaveWork();
                return true;
            case "CTRL+N":
                wizard.NewLevel();
                return true;
            case "ENTER" or "KPENTER":
                OpenDialog()?.Confirm();
                return true;
            case "DELETE":
                return DeleteSelected();
            case "LEFT":
                return MoveSelection(-1, 0);
            case "RIGHT":
                return MoveSelection(1, 0);
            case "UP":
                return MoveSelection(0, -1);
            case "DOWN":
                return MoveSelection(0, 1);
            default:
                return false;
        }
    }

    /// <summary>Esc: an open list closes first, then a question, then the shortcut card.</summary>
    public void Escape()
    {
        if (Host.SceneRoot.GetComponentsInChildren<Dropdown>().Find(d => d.IsExpanded) is { } list)
        {
            list.Hide();
        }
        else if (OpenDialog() is { } dialog)
        {
            dialog.Close();
        }
        else if (Host.SceneRoot.GetComponentsInChildren<PackPanel>() is [var pack, ..])
        {
            pack.Close();
        }
        else
        {
            HelpCard?.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        var input = Host.Input;
        if (input.BackPressed)
        {
            Escape();
        }

        foreach (var key in input.KeysDown)
        {
            Press(key);
        }
    }

    private ConfirmDialog? OpenDialog() => Host.SceneRoot.GetComponentsInChildren<ConfirmDialog>().Find(d => d.IsOpen);

    private static bool MoveSelection(int columns, int rows) => GridEditor.instance?.MoveSelection(columns, rows) ?? false;

    /// <summary>The selected grid tile leaves an editable grid; on the tray step a selected red herring leaves the tray.</summary>
    private static bool DeleteSelected()
    {
        var shown = UIManager.Instance?.UIOnDisplay.Select(s => s.screenName).ToList() ?? [];
        if (shown.Contains(UIName.Panel_LevelSolution))
        {
            return SolutionGenerator.instance?.RemoveSelectedRedHerring() ?? false;
        }

        if (GridEditor.instance?.SelectedSlot is not { displayOnly: false, TileView: not null } slot)
        {
            return false;
        }

        slot.RemoveTileInSlot();
        return true;
    }
}
