using Kor.Zelto.Content.Design;
using Kor.Zelto.Core;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Scenes;

/// <summary>The daily-puzzle tiers as shipped: their names, thresholds and rewards, and the levels of each tier's folder.</summary>
public static class DailyTiers
{
    public static List<DailyPuzzleTier> Load() =>
    [
        .. DailyDesign.Tiers.Select(t => new DailyPuzzleTier
        {
            puzzleTierName = t.Name,
            unlocksOnStars = t.UnlocksOnStars,
            maxReward = t.MaxReward,
            levels = LevelStore.LoadAll(t.Folder),
        }),
    ];
}
