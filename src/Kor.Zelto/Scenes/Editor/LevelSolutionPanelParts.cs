/*
 * Holds references to a solution panel's screen, generator, item template and buttons, so callers
 * need not look them up.
 */
using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

public sealed record LevelSolutionPanelParts(
    UIScreen Screen,
    SolutionGenerator Generator,
    GameObject Column,
    Template ItemTemplate,
    GameObject TargetMarker,
    Button Shuffle,
    Button Preview);
