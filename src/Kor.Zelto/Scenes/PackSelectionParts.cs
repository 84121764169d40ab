using Kor.Engine.UI;
using Kor.Zelto.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>What the pack selection hands the scene to bind.</summary>
public sealed record PackSelectionParts(UIScreen Screen, LevelPackSelection Selection, Button BackButton, Text StarsText);
