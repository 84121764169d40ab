/*
 * Edits the pack that PackSelector.packSelected points at and redraws the card from that pack's
 * record. Each handler looks the pack up anew through Chosen, passes the change to PackEditing and
 * ends in Refresh, except that a failed deletion only reports. Moving a level or deleting a pack
 * changes what the selector and editor list, so those two run AfterStoreChange before Refresh.
 * Refresh never writes StatusText, so a message set before it stays readable.
 */
using System.Globalization;
using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Editor;

/// <summary>
/// The card for the pack chosen in the preview: its star threshold and designed status, moving the
/// stored level shown into it, and deleting it while it is empty and the last pack.
/// </summary>
public sealed class PackPanel : Component
{
    /// <summary>Stars added or taken by one press of the threshold buttons.</summary>
    public const int ThresholdStep = 5;

    public Text? TitleText;
    public Text? StarsText;
    public Dropdown? StatusDropDown;
    public Button? MoveButton;
    public Text? MoveText;
    public Button? DeleteButton;
    public Text? StatusText;

    public void Open()
    {
        GameObject.SetActive(true);
        Refresh();
    }

    public void Close() => GameObject.SetActive(false);

    public void ChangeThreshold(int by)
    {
        // The step is signed: 5 on a pack at 20 asks for 25, -5 for 15. With no chosen pack
        // nothing is written and Refresh closes the card.
        if (Chosen() is { } pack && !PackEditing.SetThreshold(pack, pack.StarsToUnlock + by, IsStored(pack)))
        {
            StatusText?.Value = $"Pack {pack.packNo + 1} cannot be written.";
        }

        Refresh();
    }

    public void ChangeStatus(int status)
    {
        if (Chosen() is { } pack && !PackEditing.SetStatus(pack, (PackStatus)status, IsStored(pack)))
        {
            StatusText?.Value = $"Pack {pack.packNo + 1} cannot be written.";
        }

        Refresh();
    }

    /// <summary>Moves the stored level the preview shows into the chosen pack and shows it there.</summary>
    public void MoveShownLevel()
    {
        if (Chosen() is not { } pack || LevelDisplayUI.instance?.SavedLevel is not { } level || PackSelector.instance is not { } selector)
        {
            return;
        }

        // StorePackFor comes first because a pack made with "+ N" exists only in memory until
        // then; for other packs it returns true without writing. A null problem means the level
        // was moved.
        var problem = !selector.StorePackFor(pack.packNo) ? $"pack {pack.packNo + 1} cannot be stored" : PackEditing.MoveLevel(level, pack);
        if (problem is not null)
        {
            StatusText?.Value = "Not moved: " + problem;
            Refresh();
            return;
        }

        AfterStoreChange();
        // The stores were just reloaded, so the level is found again by name instead of showing
        // the object taken before the move.
        if (LevelUtils.levels.Find(l => l.name == level.name) is { } moved)
        {
            LevelDisplayUI.instance?.ShowStoredLevel(moved);
        }

        StatusText?.Value = $"{level.name} is in pack {pack.packNo + 1} now.";
        Refresh();
    }

    public void DeleteChosenPack()
    {
        if (Chosen() is not { } pack)
        {
            return;
        }

        if (!PackEditing.Delete(pack))
        {
            StatusText?.Value = $"Pack {pack.packNo + 1} was not deleted.";
            return;
        }

        // Reset before the reload, because PopulateDropDown shows packSelected and the old
        // position may now lie past the end.
        PackSelector.packSelected = 0;
        AfterStoreChange();
        StatusText?.Value = $"Pack {pack.packNo + 1} deleted.";
        Refresh();
    }

    protected override void OnCreated()
    {
        StatusDropDown?.OnValueChanged.AddListener(ChangeStatus);
    }

    /// <summary>
    /// Null without a selector or when the position is outside the list: with three packs, 0 to 2
    /// give a pack and 3 gives none.
    /// </summary>
    private static LevelPack? Chosen() =>
        PackSelector.instance is { } selector && PackSelector.packSelected >= 0 && PackSelector.packSelected < selector.levelPacks.Count
            ? selector.levelPacks[PackSelector.packSelected]
            : null;

    private static bool IsStored(LevelPack pack) => LevelPackStore.LoadAll().Exists(p => p.name == pack.name);

    /// <summary>
    /// LoadPacks must precede PopulateDropDown, which builds its labels from the reloaded list.
    /// </summary>
    private static void AfterStoreChange()
    {
        PackSelector.instance?.LoadPacks();
        PackSelector.instance?.PopulateDropDown();
        LevelEditor.instance?.Init();
    }

    private void Refresh()
    {
        if (Chosen() is not { } pack)
        {
            Close();
            return;
        }

        TitleText?.Value = $"Pack {pack.packNo + 1}" + (IsStored(pack) ? "" : " (stored with its first level)");
        StarsText?.Value = pack.StarsToUnlock.ToString(CultureInfo.InvariantCulture);
        // Set without notification, otherwise redrawing would call ChangeStatus and write the pack
        // again.
        StatusDropDown?.SetValueWithoutNotify((int)pack.m_packStatus);
        var shown = LevelDisplayUI.instance?.SavedLevel;
        var movable = shown is not null && shown.packNo != pack.packNo;
        MoveButton?.Interactable = movable;
        MoveText?.Value = movable ? $"Move {shown!.name} here" : "Move the shown level here";
        DeleteButton?.Interactable = PackEditing.CanDelete(pack, PackLists.LoadPacks());
    }
}
