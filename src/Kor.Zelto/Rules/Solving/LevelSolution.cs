namespace Kor.Zelto.Rules.Solving;

/// <summary>What the solver found for a level: the boards counted up to the limit and the first filling.</summary>
public sealed record LevelSolution(int Count, IReadOnlyList<LevelPlacement> Filling, long Nodes)
{
    public bool Solvable => Count > 0;
}
