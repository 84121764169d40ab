namespace Kor.Zelto.Rules.Solving;

/// <summary>
/// Optional bounds of a solver run: the most search nodes it may visit, and a visitor shown every
/// finished board (the board is reused; copy what you keep) that returns true to end the search.
/// With a visitor the run's count limit no longer ends it.
/// </summary>
public sealed record SolverLimits(long MaxNodes, Func<int[], bool>? OnBoard = null)
{
    public static readonly SolverLimits None = new(long.MaxValue);
}
