using Kor.Engine.Core;
using Kor.Zelto.Level;

namespace Kor.Zelto.Core;

/// <summary>The level selection screen: one button per level of the chosen pack.</summary>
public sealed class LevelSelection : Component
{
    public GameObject? levelSelectionButton;
    private LevelPack? levelPack;
    private readonly List<LevelSelectionButton> levelButtons = [];

    public void PopulateLevelSelection(LevelPack pack)
    {
        levelPack = pack;
    }

    public void LoadLevel(Level.Level level)
    {
    }

    internal LevelPack? Pack => levelPack;

    internal IReadOnlyList<LevelSelectionButton> Buttons => levelButtons;
}
