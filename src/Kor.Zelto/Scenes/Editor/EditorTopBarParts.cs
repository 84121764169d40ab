/*
 * Carries the bar, title and buttons from EditorTopBar.Build to its caller.
 */
using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.Scenes.Editor;

public sealed record EditorTopBarParts(GameObject Bar, Text Title, Button NewLevel, Button BrowseLevels, Button PlayTest);
