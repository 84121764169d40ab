/*
 * Hands the grid card's layout, templates, texts and buttons to the code that drives them.
 */
using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

public sealed record GridPanelParts(UIScreen Screen, GridLayoutGroup GridLayout, Template SelectionButton, Template PlacementSlot, Text Hint, Text Status, Button Undo, Button Redo, Button Help);
