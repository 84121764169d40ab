using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>What a free-hint dialog hands the scene to bind; its video button already earns the hint.</summary>
public sealed record FreeHintParts(UIScreen Screen, Button VideoButton, Button CloseButton);
