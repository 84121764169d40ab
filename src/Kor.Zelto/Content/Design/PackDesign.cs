using Kor.Zelto.Content.Grading;
using Kor.Zelto.Core.Lessons;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Content.Design;

/// <summary>
/// The shipped packs: six packs of 25 levels whose grids grow from 2 x 2 to 5 x 5, with shapes
/// throughout, decoys from the second pack and pre-placed tiles from the third. Tiles are handed
/// out turned only from index 4 and flipped only from index 10 of a pack, where the tutorial's
/// locks open.
/// </summary>
public static class PackDesign
{
    public const int PackCount = 6;
    public const int LevelsPerPack = 25;

    /// <summary>
    /// Total stars that open each pack; a pack holds at most 75. Each lies above what the open packs'
    /// levels before the flip lesson can give, so that lesson is always met in the first pack.
    /// </summary>
    private static readonly int[] StarsToUnlock = [0, 33, 70, 120, 175, 235];

    private static readonly int[] TurnPercent = [40, 60, 70, 80, 90, 100];
    private static readonly int[] FlipPercent = [25, 35, 40, 45, 50, 50];

    /// <summary>Per pack, from which index on a grid size and shape allowance hold.</summary>
    private static readonly (int From, int Size, int MaxInactive)[][] Grids =
    [
        [(0, 2, 0), (3, 3, 2), (4, 2, 0), (5, 3, 2), (11, 3, 3), (20, 4, 4)],
        [(0, 3, 3), (10, 4, 4)],
        [(0, 4, 5)],
        [(0, 4, 4), (8, 5, 6)],
        [(0, 5, 6)],
        [(0, 5, 4)],
    ];

    /// <summary>Per pack, from which index on the counts of decoys and pre-placed tiles hold.</summary>
    private static readonly (int From, int RedHerrings, int Preplaced)[][] Trays =
    [
        [(0, 0, 0)],
        [(0, 0, 0), (12, 1, 0)],
        [(0, 1, 0), (8, 1, 1), (12, 2, 1)],
        [(0, 2, 1), (12, 2, 2)],
        [(0, 2, 2), (12, 3, 1)],
        [(0, 3, 1), (12, 4, 0)],
    ];

    public static int LevelNo(int packNo, int index) => (packNo * LevelsPerPack) + index;

    public static LevelPack Pack(int packNo) => new()
    {
        name = LevelPackStore.PackName(packNo),
        packNo = packNo,
        m_packStatus = packNo == 0 ? PackStatus.Unlocked : PackStatus.Locked,
        StarsToUnlock = StarsToUnlock[packNo],
    };

    public static LevelPlan Plan(int packNo, int index)
    {
        var rule = LevelRule.ForPackLevel(packNo, index);
        var grid = Grids[packNo].Last(g => g.From <= index);
        var tray = Trays[packNo].Last(t => t.From <= index);
        // A lesson level hands out every tile but the lesson's own as it lies on the grid.
        var plain = rule.Lesson != Lesson.None;
        var turn = !plain && index >= TutorialSlots.RotationLevelIndex ? TurnPercent[packNo] : 0;
        var flip = !plain && index >= TutorialSlots.FlipLevelIndex ? FlipPercent[packNo] : 0;
        return new LevelPlan(grid.Size, grid.MaxInactive, tray.Preplaced, tray.RedHerrings, turn, flip, rule);
    }
}
