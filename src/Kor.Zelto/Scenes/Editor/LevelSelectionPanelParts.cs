/*
 * Carries the browsing strip's controls and its LevelEditor; the add-to-pack button is reached
 * through the latter.
 */
using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

public sealed record LevelSelectionPanelParts(
    UIScreen Screen,
    LevelEditor Browser,
    Dropdown LevelDropDown,
    Button Previous,
    Button Next,
    Text Info,
    Button Rework,
    Button Delete,
    ConfirmDialog Confirm);
