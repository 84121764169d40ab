namespace Kor.Zelto.Levels;

/// <summary>A checked pack record, its name, and the file it was read from.</summary>
internal sealed record PackRecord(string Name, LevelPackJson Record, string File);
