using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>What the pause dialog hands the scene to bind.</summary>
public sealed record PauseMenuParts(UIScreen Screen, Button ResumeButton, Button RestartButton, Button HomeButton);
