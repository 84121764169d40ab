using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>What the main menu hands the scene to bind.</summary>
public sealed record MainMenuParts(
    UIScreen Screen, Button PlayButton, Button DailyPuzzleButton, Button ThemesButton, Button QuotesButton, Button LeaderboardButton, Button SettingsButton,
    Button ContinueButton);
