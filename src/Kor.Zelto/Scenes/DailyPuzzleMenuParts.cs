using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The main menu's daily-puzzle state: the countdown button laid over the daily button, its text, and the marker of a waiting puzzle.</summary>
public sealed record DailyPuzzleMenuParts(Button NoDailyPuzzleButton, Text TimerText, GameObject AvailableMarker);
