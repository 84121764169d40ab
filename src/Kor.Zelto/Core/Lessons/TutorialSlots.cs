namespace Kor.Zelto.Core.Lessons;

/// <summary>
/// The level indices and slots the tutorial is set up with; the first pack's lesson levels are built
/// around them, and a level at index i may only ask for the changes a player surely has there.
/// </summary>
public static class TutorialSlots
{
    public const int MatchGridSlot = 0;
    public const int MatchTraySlot = 0;
    public const int RotationLevelIndex = 4;
    public const int RotationGridSlot = 3;
    public const int RotationTraySlot = 0;
    public const int FlipLevelIndex = 10;
    public const int FlipGridSlot = 3;
    public const int FlipTraySlot = 0;
}
