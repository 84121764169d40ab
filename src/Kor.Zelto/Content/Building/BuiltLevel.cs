namespace Kor.Zelto.Content.Building;

/// <summary>
/// A level that passed its rule: the attempts it took, its fillings counted to two, the solver's work
/// for that count, and how many tray tiles the first filling found turns or flips.
/// </summary>
public sealed record BuiltLevel(Level.Level Level, int Attempts, int Fillings, long Nodes, int Changes);
