/*
 * Carries the preview step's controls together with the components that run them, so callers can
 * both drive the screen and inspect it.
 */
using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

public sealed record LevelDisplayPanelParts(
    UIScreen Screen,
    LevelVisualizer Visualizer,
    LevelDisplayUI Buttons,
    PackSelector Packs,
    Dropdown PackDropDown,
    Text Readout,
    GameObject Tray,
    Template ItemTemplate,
    Button Back,
    Button Save,
    Button PlayTest,
    ConfirmDialog Confirm);
