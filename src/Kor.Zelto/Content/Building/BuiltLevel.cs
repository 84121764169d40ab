using Kor.Zelto.Content.Grading;

namespace Kor.Zelto.Content.Building;

/// <summary>
/// A level chosen to ship: the attempts it took to build its candidates, the solver's work counting
/// its fillings to two under its rule, how many tray tiles the first filling finds turned or flipped,
/// and its grade at its place.
/// </summary>
public sealed record BuiltLevel(Levels.Level Level, int Attempts, long Nodes, int Changes, LevelGrade Grade);
