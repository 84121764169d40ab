/*
 * Carries references to the grid editor's size, mode and play-tested controls together, so callers
 * need not search the object tree.
 */
using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Editor;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

public sealed record GridEditorPanelParts(
    UIScreen Screen,
    GridEditorScreen GridScreen,
    Slider SizeSlider,
    Text SizeText,
    Button Generate,
    Button PlaceByHand,
    GameObject PlayTested,
    Text PlayTestedText,
    Button ReopenPlayTested);
