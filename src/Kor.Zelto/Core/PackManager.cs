using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Level;

namespace Kor.Zelto.Core;

/// <summary>Loads the packs, keeps the total stars, opens packs by stars and records first completions.</summary>
public sealed class PackManager : Component
{
    public List<Text> starsText = [];
    public List<LevelPack> levelPacks = [];
    public LevelPackSelection? levelPackSelection;
    public LevelSelection? levelSelection;
    public Level.Level? currentLevel;
    public LevelPack? currentPack;

    /// <summary>The player's total stars, read from and written to the stored settings on every access.</summary>
    public static int Stars
    {
        get => EngineServices.Settings.Current.GetInt("Stars", 0);
        set => EngineServices.Settings.Current.SetInt("Stars", value);
    }

    public void Init()
    {
    }

    public void LoadPacks()
    {
    }

    public void UpdateStars()
    {
    }

    public void OnLevelComplete()
    {
    }
}
