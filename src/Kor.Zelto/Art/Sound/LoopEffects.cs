namespace Kor.Zelto.Art.Sound;

/// <summary>How a loop is finished: the lead's echo (in beats, its feedback and level), the room and its level, and the cutoff softening the top.</summary>
public readonly record struct LoopEffects(double DelayBeats, double DelayFeedback, double DelayWet, double Room, double ReverbWet, double Cutoff);
