namespace Kor.Zelto.Content.Grading;

/// <summary>
/// How hard a level is at its place. <see cref="Solutions"/> counts solution classes (a board and
/// its symmetric twins once) up to <see cref="LevelGrader.SolutionCap"/>; <see cref="DeadEnds"/> are
/// the slots a careful player (always filling the slot with the fewest fitting tiles next) finds
/// with no tile left to fit, before finishing; <see cref="Stopped"/> says the search hit its node
/// cap, so the counts are lower bounds.
/// </summary>
public sealed record LevelGrade(
    int OpenSlots,
    int TrayTiles,
    int FittingAtStart,
    int Symmetries,
    int Solutions,
    long DeadEnds,
    long Nodes,
    bool Stopped)
{
    public bool Solvable => Solutions > 0;

    public bool Unique => Solutions == 1 && !Stopped;

    public bool AtCap => Solutions >= LevelGrader.SolutionCap || Stopped;

    /// <summary>
    /// The single grade: 8 points per doubling of dead ends, a point per tile to place, a point per
    /// tile beyond those that fits somewhere at the start (a decoy or a twin that tempts), and up to
    /// 12 for strictness (one solution class 12, two 8, up to four 4, up to nine 2).
    /// </summary>
    public double Points => !Solvable ? 0 : Math.Round(
        (8 * Math.Log2(1 + DeadEnds)) + OpenSlots + Math.Max(0, FittingAtStart - OpenSlots) + Strictness,
        1);

    public GradeBand Band => GradeBands.Of(Points);

    /// <summary>The solution count as the report shows it: "20+" at the cap.</summary>
    public string SolutionsText => AtCap ? $"{Solutions}+" : Solutions.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private int Strictness => Solutions switch
    {
        1 => 12,
        2 => 8,
        <= 4 => 4,
        <= 9 => 2,
        _ => 0,
    };
}
