using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>What the level-complete screen hands the scene to bind: the stars and texts the scoring fills, and its three buttons.</summary>
public sealed record LevelCompleteParts(
    UIScreen Screen, GameObject[] StarImages, Text TimerText, Text MoveText, Button NextButton, Button RestartButton, Button HomeButton);
