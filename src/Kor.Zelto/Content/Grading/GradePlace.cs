using Kor.Zelto.Content.Design;
using Kor.Zelto.Core.Lessons;
using Kor.Zelto.Rules.Patterns;

namespace Kor.Zelto.Content.Grading;

/// <summary>
/// Where a level is met: at an index of a pack, or in a daily tier. The place decides the tile
/// changes a player surely has there, by the tutorial's locks.
/// </summary>
public sealed record GradePlace(int PackNo, int Index, int Tier)
{
    public const int NoTier = -1;

    public static GradePlace InPack(int packNo, int index) => new(packNo, index, NoTier);

    public static GradePlace InTier(int tier, int index) => new(DailyDesign.NoPack, index, tier);

    public bool IsDaily => Tier != NoTier;

    /// <summary>
    /// The first pack's levels meet the locks at their own index, the progress a player surely has
    /// there. A later pack, or a daily tier whose stars only come after the flip lesson, is reached
    /// with the tutorial done, and the locks are off. The first tier may come before any pack
    /// progress, which counts as none.
    /// </summary>
    public TileChanges Changes
    {
        get
        {
            if (TutorialSurelyDone)
            {
                return TileChanges.TurnAndFlip;
            }

            var locks = TutorialLocks.ForProgress(IsDaily ? 0 : Index, TutorialSlots.RotationLevelIndex, TutorialSlots.FlipLevelIndex);
            return (locks.Rotation ? TileChanges.None : TileChanges.Turn) | (locks.Flip ? TileChanges.None : TileChanges.Flip);
        }
    }

    public string Name => IsDaily ? $"{DailyDesign.Tiers[Tier].Name} #{Index + 1}" : $"pack {PackNo + 1} #{Index + 1}";

    /// <summary>
    /// Levels open one after another and only the first pack's can be played before the flip lesson;
    /// those give at most three stars each, so more stars than that mean the lessons are behind.
    /// </summary>
    private bool TutorialSurelyDone => IsDaily
        ? DailyDesign.Tiers[Tier].UnlocksOnStars > Levels.Level.MaxStars * TutorialSlots.FlipLevelIndex
        : PackNo > 0;
}
