using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>What the settings screen hands the scene to bind: its component and its close button.</summary>
public sealed record SettingsParts(UIScreen Screen, Settings Settings, Button CloseButton);
