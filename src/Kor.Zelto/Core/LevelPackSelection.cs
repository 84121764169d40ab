using Kor.Engine.Core;
using Kor.Zelto.Level;

namespace Kor.Zelto.Core;

/// <summary>The pack selection screen: one button per playable pack.</summary>
public sealed class LevelPackSelection : Component
{
    public GameObject? packSelectionTemplate;
    public List<LevelPackButton> packButtons = [];
    private List<LevelPack> levelPacks = [];

    public void PopulateSelectionUI()
    {
        levelPacks = Zelto.instance?.packManager?.levelPacks ?? [];
    }

    public void UpdateSelectionUI()
    {
    }

    public void OnPackSelection(LevelPack levelPack)
    {
    }

    public void UnlockLevelPack(LevelPack levelPack)
    {
    }

    internal IReadOnlyList<LevelPack> Shown => levelPacks;
}
