using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>What the daily-puzzle selection hands the scene: its screen, its back button, its count of the player's stars and one button per tier.</summary>
public sealed record DailyPuzzleSelectionParts(UIScreen Screen, Button BackButton, Text StarsText, List<DailyPuzzleButton> TierButtons);
