using Kor.Zelto.Content.Grading;

namespace Kor.Zelto.Content.Design;

/// <summary>
/// The grades the shipped content climbs: each pack rises from its first level to its last and
/// starts a little above where the last began, every fifth level is a lighter breather, and the
/// first pack stays gentle. The daily tiers climb like the first, third and last packs.
/// </summary>
public static class GradeCurve
{
    /// <summary>Per pack, the target points of its first and last level.</summary>
    private static readonly (double First, double Last)[] Packs =
    [
        (6, 17), (14, 30), (22, 40), (32, 52), (44, 68), (56, 84),
    ];

    private static readonly (double First, double Last)[] Tiers =
    [
        (8, 19), (28, 46), (56, 84),
    ];

    /// <summary>How much lighter a breather is than the curve at its place.</summary>
    private const double BreatherDrop = 12;

    private const int BreatherEvery = 5;

    /// <summary>Levels from here on (packs 5 and 6, the last tier) should have one solution class.</summary>
    private const int FirstUniquePack = 4;

    private const int Candidates = 24;

    /// <summary>Unique levels lose most candidates' dead ends to their fixed tiles, so more are tried.</summary>
    private const int UniqueCandidates = 160;

    /// <summary>A pack beyond the shipped ones, or a level beyond a pack's last, is held to the last one's target.</summary>
    public static GradeTarget ForPack(int packNo, int index)
    {
        var pack = Math.Clamp(packNo, 0, Packs.Length - 1);
        return Target(Packs[pack], Math.Clamp(index, 0, PackDesign.LevelsPerPack - 1), PackDesign.LevelsPerPack, pack >= FirstUniquePack, breathers: pack > 0);
    }

    public static GradeTarget ForTier(int tier, int index)
    {
        var t = Math.Clamp(tier, 0, Tiers.Length - 1);
        return Target(Tiers[t], Math.Clamp(index, 0, DailyDesign.LevelsPerTier - 1), DailyDesign.LevelsPerTier, t == Tiers.Length - 1, breathers: t > 0);
    }

    public static GradeTarget For(GradePlace place)
    {
        ArgumentNullException.ThrowIfNull(place);
        return place.IsDaily ? ForTier(place.Tier, place.Index) : ForPack(place.PackNo, place.Index);
    }

    public static bool IsBreather(int index) => index % BreatherEvery == BreatherEvery - 1;

    private static GradeTarget Target((double First, double Last) span, int index, int count, bool unique, bool breathers)
    {
        var points = span.First + ((span.Last - span.First) * index / (count - 1));
        var light = breathers && IsBreather(index);
        var wantUnique = unique && !light;
        return new GradeTarget(light ? Math.Max(span.First - 4, points - BreatherDrop) : points, wantUnique, wantUnique ? UniqueCandidates : Candidates);
    }
}
