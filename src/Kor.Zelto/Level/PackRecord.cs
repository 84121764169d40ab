namespace Kor.Zelto.Level;

/// <summary>A checked pack record, its name, and how a refusal of it is worded ("Pack file Pack_2", "Pack 3 of file Packs").</summary>
internal sealed record PackRecord(string Name, LevelPackJson Record, string Refused);
