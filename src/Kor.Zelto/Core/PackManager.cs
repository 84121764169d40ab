using System.Globalization;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Core;

/// <summary>Loads the packs, keeps the total stars, opens packs by stars and records first completions.</summary>
public sealed class PackManager : Component
{
    public List<Text> starsText = [];
    public List<LevelPack> levelPacks = [];

    /// <summary>The levels the packs were resolved against, loaded once per scene start and shared with the level manager.</summary>
    public List<Levels.Level> Library = [];
    public LevelPackSelection? levelPackSelection;
    public LevelSelection? levelSelection;

    /// <summary>The level being played, as pack bookkeeping and scoring see it: the current level.</summary>
    public Levels.Level? currentLevel { get => LevelManager.CurrentLevel; set => LevelManager.CurrentLevel = value; }

    /// <summary>The pack being played: the current pack.</summary>
    public LevelPack? currentPack { get => LevelManager.CurrentPack; set => LevelManager.CurrentPack = value; }

    /// <summary>The player's total stars, read from and written to the stored settings on every access.</summary>
    public static int Stars
    {
        get => EngineServices.Settings.Current.GetInt("Stars", 0);
        set => EngineServices.Settings.Current.SetInt("Stars", value);
    }

    public void Init()
    {
        LoadPacks();
        UpdateStars();
        levelPackSelection?.PopulateSelectionUI();
        foreach (var pack in levelPacks)
        {
            if (Stars >= pack.StarsToUnlock && pack.PackStatus == PackStatus.Locked)
            {
                pack.PackStatus = PackStatus.Unlocked;
            }
        }
    }

    public void LoadPacks()
    {
        Library = LevelStore.LoadAll();
        levelPacks = [.. LevelPackStore.LoadAll(Library).Where(p => p.levels.Count > 0).OrderBy(p => p.packNo)];
    }

    public void UpdateStars()
    {
        // Summed first and stored once: a running sum would store every partial total, 0 first.
        var sum = 0;
        foreach (var pack in levelPacks)
        {
            sum += pack.StarsCompleted;
        }

        Stars = sum;
        var total = sum.ToString(CultureInfo.InvariantCulture);
        foreach (var text in starsText)
        {
            text.Value = total;
        }
    }

    /// <summary>
    /// Records the completion of the current level in its pack. A level outside the current pack has
    /// no place to record it in: the line is logged and nothing changes.
    /// </summary>
    public void OnLevelComplete()
    {
        var index = currentPack is null || currentLevel is null ? -1 : currentPack.levels.IndexOf(currentLevel);
        if (index < 0)
        {
            DebugLog.Error($"Completion not recorded: level {currentLevel?.name ?? "none"} is not in the current pack");
            return;
        }

        var pack = currentPack!;
        var count = pack.levels.Count;
        if (currentLevel!.Status == LevelStatus.Incomplete)
        {
            currentLevel.Status = LevelStatus.Complete;
            if (pack.LevelID < count - 1)
            {
                pack.LevelID += 1;
            }
            else
            {
                pack.PackStatus = PackStatus.Completed;
                Zelto.packComplete = true;
                Zelto.showPackComplete = true;
                Zelto.packCompleteID = pack.packNo + 1;
                AnalyticsManager.instance?.LogEvent("Pack Complete : " + (pack.packNo + 1).ToString(CultureInfo.InvariantCulture));
            }
        }
        else if (index + 1 == count)
        {
            Zelto.packComplete = true;
        }

        UpdateStars();
    }
}
