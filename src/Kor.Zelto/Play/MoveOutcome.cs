namespace Kor.Zelto.Play;

/// <summary>Whether a move was applied; a refused move changed nothing and says why.</summary>
public readonly record struct MoveOutcome(string? Refusal)
{
    public static readonly MoveOutcome Applied = new((string?)null);

    public bool IsApplied => Refusal is null;

    public static MoveOutcome Refused(string reason) => new(reason);
}
