namespace Kor.Zelto.Content.Grading;

/// <summary>What a grade means to a player, from a level that solves itself to one that needs real search.</summary>
public enum GradeBand
{
    Gentle,
    Easy,
    Moderate,
    Hard,
    Fiendish,
}
