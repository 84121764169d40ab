namespace Kor.Zelto.Editor;

/// <summary>What a save did: the stored level, or why nothing was stored.</summary>
public sealed record SaveOutcome(Levels.Level? Level, string Problem)
{
    public bool Saved => Level is not null;

    public static SaveOutcome Refused(string problem) => new(null, problem);
}
