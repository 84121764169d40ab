using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>What the daily-puzzle selection hands the scene: its screen, its back button and one button per tier.</summary>
public sealed record DailyPuzzleSelectionParts(UIScreen Screen, Button BackButton, List<DailyPuzzleButton> TierButtons);
