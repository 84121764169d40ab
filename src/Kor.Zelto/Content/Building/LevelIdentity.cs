namespace Kor.Zelto.Content.Building;

/// <summary>The name and numbers a built level is stored under.</summary>
public sealed record LevelIdentity(string Name, int LevelNo, int PackNo);
