using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Level;

namespace Kor.Zelto.Core;

/// <summary>Holds the level being played and the pack it belongs to, starts it and steps to the next.</summary>
public sealed class LevelManager : Component
{
    public static Level.Level? CurrentLevel;
    public static LevelPack? CurrentPack;

    public Text? levelNoText;
    public List<Level.Level> levels = [];
    public Level.Level? currentLevel;

    public void Init() => LoadLevels();

    public void LoadLevels()
    {
    }

    public void LoadLevel(Level.Level level)
    {
        currentLevel = CurrentLevel = level;
        LoadCurrentLevel();
    }

    public void LoadCurrentLevel()
    {
    }

    public void LoadNextLevel()
    {
    }

    public void LoadDailyPuzzleLevel(Level.Level dailyPuzzleLevel)
    {
        CurrentLevel = dailyPuzzleLevel;
        LoadDailyPuzzleLevel();
    }

    public void LoadDailyPuzzleLevel()
    {
    }

    public void SetCurrentLevel()
    {
    }

    public int CurrentLevelID() => CurrentPack is null ? 100 : CurrentPack.levels.IndexOf(currentLevel!);
}
