using System.Globalization;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Core.Rules;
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
        // The pack manager has loaded the folder in this scene already; loading it again would report
        // every refused file twice. OrderBy is stable, so levels of equal number keep their load order.
        var library = Zelto.instance?.packManager is { library.Count: > 0 } packs ? packs.library : LevelStore.LoadAll();
        levels = [.. library.OrderBy(l => l.levelNo)];
        currentLevel = CurrentLevel;
    }

    public void LoadLevel(Level.Level level)
    {
        currentLevel = CurrentLevel = level;
        LoadCurrentLevel();
    }

    public void LoadCurrentLevel()
    {
        var packManager = Zelto.instance?.packManager;
        if (packManager is not null)
        {
            packManager.currentLevel = CurrentLevel;
            packManager.currentPack = CurrentPack;
        }

        currentLevel = CurrentLevel;
        if (currentLevel is null)
        {
            return;
        }

        var number = CurrentPack is null ? currentLevel.levelNo + 1 : CurrentPack.levels.IndexOf(currentLevel) + 1;
        // A level the authoring tool has not saved yet has no number to show.
        SetCaption(Zelto.playTestLevel && currentLevel.name.Length == 0 ? "Play test" : "Level " + number.ToString(CultureInfo.InvariantCulture));
        SetCurrentLevel();
    }

    /// <summary>
    /// Moves to the next level of the pack, the first after the last. Without a pack holding the level
    /// there is no next one: the line is logged and nothing changes.
    /// </summary>
    public void LoadNextLevel()
    {
        currentLevel = CurrentLevel;
        var index = CurrentPack is null || currentLevel is null ? -1 : CurrentPack.levels.IndexOf(currentLevel);
        if (index < 0)
        {
            DebugLog.Error($"No next level: level {currentLevel?.name ?? "none"} is not in the current pack");
            return;
        }

        var count = CurrentPack!.levels.Count;
        currentLevel = CurrentLevel = CurrentPack.levels[index < count - 1 ? index + 1 : 0];
    }

    public void LoadDailyPuzzleLevel(Level.Level dailyPuzzleLevel)
    {
        CurrentLevel = dailyPuzzleLevel;
        LoadDailyPuzzleLevel();
    }

    public void LoadDailyPuzzleLevel()
    {
        if (Zelto.instance?.packManager is { } packManager)
        {
            packManager.currentLevel = CurrentLevel;
        }

        currentLevel = CurrentLevel;
        if (currentLevel is null)
        {
            return;
        }

        SetCaption("Daily Puzzle");
        SetCurrentLevel();
    }

    /// <summary>
    /// Lays out the board and the tray and lets the tutorial choose a lesson. A level the board cannot
    /// show or the tray could never complete is refused with one line, back on the level selection.
    /// </summary>
    public void SetCurrentLevel()
    {
        var zelto = Zelto.instance;
        if (zelto is null || currentLevel is null)
        {
            return;
        }

        if (BoardRules.Refusal(currentLevel, zelto.puzzleManager?.puzzleDisplaySettings.Count ?? 0) is { } reason)
        {
            DebugLog.Error(reason);
            zelto.scoreManager?.StopTimer();
            if (CurrentPack is not null)
            {
                zelto.OpenLevelSelection(CurrentPack);
            }
            else
            {
                zelto.OpenPackSelection();
            }

            return;
        }

        zelto.puzzleManager?.SetPuzzle(currentLevel);
        zelto.tileBag?.LoadTileBag(currentLevel.solution);
        zelto.tutorialManager?.StartTutorial();
    }

    public int CurrentLevelID() => CurrentPack is null ? 100 : CurrentPack.levels.IndexOf(currentLevel!);

    private void SetCaption(string caption)
    {
        if (levelNoText is not null)
        {
            levelNoText.text = caption;
        }
    }
}
