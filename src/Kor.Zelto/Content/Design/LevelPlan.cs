using Kor.Zelto.Content.Grading;

namespace Kor.Zelto.Content.Design;

/// <summary>
/// What one generated level should be: its grid, how many slots its shape may leave out, how many
/// tiles lie on the board from the start, how many decoys wait in the tray, the share (in percent)
/// of tray tiles handed out turned and flipped, and the rule the finished level must pass.
/// </summary>
public sealed record LevelPlan(int Size, int MaxInactive, int Preplaced, int RedHerrings, int TurnPercent, int FlipPercent, LevelRule Rule);
