/*
 * Builds and refreshes the pack buttons and reacts to a click on one. PopulateSelectionUI copies a
 * hidden template once per pack, and from then on UpdateSelectionUI redraws the copies whenever
 * the screen is enabled or a pack is unlocked. Both rely on packButtons and levelPacks sharing the
 * same order.
 */
using System.Globalization;
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Levels;
using Kor.Zelto.UI;

namespace Kor.Zelto.Core;

/// <summary>The pack selection screen: one button per playable pack, refreshed each time it is shown.</summary>
public sealed class LevelPackSelection : Component
{
    public GameObject? packSelectionTemplate;
    public List<LevelPackButton> packButtons = [];
    private List<LevelPack> levelPacks = [];

    /// <summary>
    /// Appends to packButtons without emptying it, so the list must be empty at the call; otherwise
    /// button and pack indexes no longer line up in UpdateSelectionUI.
    /// </summary>
    public void PopulateSelectionUI()
    {
        levelPacks = Zelto.instance?.packManager?.levelPacks ?? [];
        if (packSelectionTemplate?.AsTemplate is not { } template)
        {
            return;
        }

        for (var i = 1; i <= levelPacks.Count; i++)
        {
            var pack = levelPacks[i - 1];
            var copy = template.Instantiate(name: "LevelPack_" + i.ToString(CultureInfo.InvariantCulture));
            copy.Rect.LocalScale = Vector2.One;
            var button = copy.GetComponent<LevelPackButton>()!;
            packButtons.Add(button);
            button.SetUI(i - 1, pack);
            copy.SetActive(true);
            // The listener captures pack, which is declared inside the loop, so each button keeps
            // its own pack.
            copy.GetComponent<Button>()?.OnClick.AddListener(() => OnPackSelection(pack));
        }
    }

    public void UpdateSelectionUI()
    {
        for (var index = 0; index < packButtons.Count; index++)
        {
            packButtons[index].SetUI(index, levelPacks[index]);
        }
    }

    public void OnPackSelection(LevelPack levelPack)
    {
        // The status is read at click time, so a pack opened after the buttons were built is let
        // through.
        if (levelPack.PackStatus == PackStatus.Locked)
        {
            UIManager.Instance?.ShowUI(UIName.PackLocked);
            UIManager.Instance?.getCurrentScreenObj()?.GetComponentInChildren<PackLocked>(true)?.ShowLock(levelPack);
            return;
        }

        LevelManager.CurrentPack = levelPack;
        Zelto.instance?.OpenLevelSelection(levelPack);
    }

    public void UnlockLevelPack(LevelPack levelPack)
    {
        UIManager.Instance?.ShowUI(UIName.PackUnlocked);
        UIManager.Instance?.getCurrentScreenObj()?.GetComponentInChildren<PackUnlocked>(true)?.Unlock(levelPack.packNo + 1);
        // Must come before the refresh below, which draws the button from this status.
        levelPack.PackStatus = PackStatus.Unlocked;
        DebugLog.Info(levelPack.packNo.ToString(CultureInfo.InvariantCulture) + " : " + levelPack.PackStatus);
        UpdateSelectionUI();
    }

    protected override void OnCreated() => packSelectionTemplate?.SetActive(false);

    protected override void OnEnabled()
    {
        if (packButtons.Count > 0)
        {
            UpdateSelectionUI();
        }
    }
}
