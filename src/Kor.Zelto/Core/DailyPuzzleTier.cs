using Kor.Engine.Platform;

namespace Kor.Zelto.Core;

/// <summary>One tier of daily puzzles: its levels in play order, the stars that open it and its largest reward.</summary>
public sealed class DailyPuzzleTier
{
    public string puzzleTierName = "";
    public int maxReward = 3;
    public int unlocksOnStars;
    public List<Levels.Level> levels = [];

    private bool _negativeLogged;

    /// <summary>The index of the tier's next puzzle, kept in the stored settings; a stored index below 0 reads as the first puzzle.</summary>
    public int currentLevel
    {
        get
        {
            var stored = EngineServices.Settings.Current.GetInt(Key, 0);
            if (stored >= 0)
            {
                return stored;
            }

            if (!_negativeLogged)
            {
                _negativeLogged = true;
                DebugLog.Error($"Stored {Key} holds {stored}, below 0: the tier starts at its first puzzle");
            }

            return 0;
        }

        set => EngineServices.Settings.Current.SetInt(Key, value);
    }

    /// <summary>Every puzzle of the tier has been played and rewarded.</summary>
    public bool IsExhausted => currentLevel >= levels.Count;

    private string Key => "CurrentDailyPuzzleTier" + puzzleTierName;
}
