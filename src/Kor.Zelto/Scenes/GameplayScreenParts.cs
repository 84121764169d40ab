using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>What the gameplay screen hands the scene to bind its managers to.</summary>
public sealed record GameplayScreenParts(
    UIScreen Screen,
    Button? PauseButton,
    Text? LevelCaption,
    Button? HintButton,
    Text? HintCount,
    GameObject? BoardContainer,
    GridLayoutGroup? BoardLayout,
    GameObject? PuzzleSlotTemplate,
    ScrollViewPaged? TrayScrollView,
    GameObject? TrayContent,
    GameObject? TraySlotTemplate,
    GameObject? TileEntityTemplate,
    AutoScrollButton? ScrollLeft,
    AutoScrollButton? ScrollRight,
    Animator? BackgroundAnimator,
    TileSlotSprites TileSlotSprites,
    List<PuzzleDisplaySetting> DisplaySettings,
    BoardSlotColors SlotColors,
    Animator BoardAnimator,
    Button UndoButton);
