using Kor.Engine.UI;
using Kor.Zelto.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>What the level selection hands the scene to bind.</summary>
public sealed record LevelSelectionParts(UIScreen Screen, LevelSelection Selection, Button BackButton, Text StarsText);
