using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>What the rating prompt hands the scene to bind.</summary>
public sealed record RateUsParts(UIScreen Screen, Button RateButton, Button LaterButton);
