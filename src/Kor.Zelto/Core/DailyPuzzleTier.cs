using Kor.Engine.Platform;

namespace Kor.Zelto.Core;

/// <summary>One tier of daily puzzles: its levels in play order, the stars that open it and its largest reward.</summary>
public sealed class DailyPuzzleTier
{
    public string puzzleTierName = "";
    public int maxReward = 3;
    public int unlocksOnStars;
    public List<Level.Level> levels = [];

    /// <summary>The index of the tier's next puzzle, kept in the stored settings.</summary>
    public int currentLevel
    {
        get => EngineServices.Settings.Current.GetInt(Key, 0);
        set => EngineServices.Settings.Current.SetInt(Key, value);
    }

    /// <summary>Every puzzle of the tier has been played and rewarded.</summary>
    public bool IsExhausted => currentLevel >= levels.Count;

    private string Key => "CurrentDailyPuzzleTier" + puzzleTierName;
}
