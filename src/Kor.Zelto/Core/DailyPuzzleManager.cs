using Kor.Engine.Core;

namespace Kor.Zelto.Core;

/// <summary>The daily puzzle: its tiers, countdown and rewards.</summary>
public sealed class DailyPuzzleManager : Component
{
    public static int PuzzleTierID;

    public void Init()
    {
    }

    public void PlayCurrentDailyPuzzle()
    {
    }

    public void CompleteDailyPuzzle()
    {
    }
}
