namespace Kor.Zelto.Rules.Solving;

/// <summary>
/// What a solver run found: how many distinct boards fill the puzzle (stopping at the limit asked
/// for), the first of them as tray placements, and how many search nodes it took.
/// </summary>
public sealed record SolverResult(int Count, IReadOnlyList<SolverPlacement> Filling, long Nodes)
{
    public bool Solvable => Count > 0;

    /// <summary>Open slots found with no fitting tile before the first board was found (or in the whole run, when none was).</summary>
    public long DeadEndsToFirst { get; init; }

    /// <summary>The run hit its node cap, so the count is a lower bound.</summary>
    public bool Stopped { get; init; }
}
