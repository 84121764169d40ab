/*
 * Hands the caller the screen, the generator and the controls that SolutionSettingsPanel.Build has
 * already bound to each other.
 */
using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.Rules.Generation;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

public sealed record SolutionSettingsPanelParts(
    UIScreen Screen,
    SolutionGenerator Generator,
    Toggle RedHerringToggle,
    Slider RedHerringSlider,
    Text RedHerringCount,
    Dropdown SolutionType,
    Button BuildTray,
    Button Back);
