using Kor.Engine.Platform;
using Kor.Engine.Rendering;

namespace Kor.Zelto.Core;

/// <summary>Which encouraging picture a match earns: its category, and a random one of it other than the last shown.</summary>
public static class FeelGoodChoice
{
    /// <summary>The match a completed level counts as.</summary>
    public const int LevelComplete = 5;

    /// <summary>A completed level of the first five packs, of a later one, a match of 3 and of 4 sides, anything else.</summary>
    public static int Category(int sideMatch, int packID) => sideMatch switch
    {
        LevelComplete => packID <= 4 ? 0 : 4,
        3 => 2,
        4 => 3,
        _ => 1,
    };

    /// <summary>A uniform pick among the category's pictures without <paramref name="last"/>; none when that leaves none.</summary>
    public static Sprite? Pick(IReadOnlyList<FeelGoodCategory> categories, int category, Sprite? last, IRandomSource random)
    {
        var candidates = category < categories.Count
            ? categories[category].msgs.Where(m => m != last).ToList()
            : [];
        return candidates.Count == 0 ? null : candidates[random.Range(0, candidates.Count)];
    }
}
