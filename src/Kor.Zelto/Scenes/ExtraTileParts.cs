using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>What the extra-tile offer hands the scene: its screen and the two-button popup the hint manager arms.</summary>
public sealed record ExtraTileParts(UIScreen Screen, PopUp PopUp, Button AcceptButton, Button DeclineButton);
