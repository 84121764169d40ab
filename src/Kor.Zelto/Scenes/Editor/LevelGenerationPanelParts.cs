/*
 * Carries the generation step's selector and buttons, whose clicks are wired by the receiver.
 */
using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

public sealed record LevelGenerationPanelParts(
    UIScreen Screen,
    TileSetSelector Selector,
    Button Generate,
    Button Regenerate,
    Button Clear,
    Button Back,
    Button Next);
