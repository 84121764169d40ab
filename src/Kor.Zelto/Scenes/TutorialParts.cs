using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The lessons' popups, instruction boxes and hint overlay and the hint's in-the-way line, for the scene to bind to the tutorial.</summary>
public sealed record TutorialParts(
    GameObject MatchSidePopUp,
    Button MatchSideButton,
    GameObject MatchSideTextBox,
    GameObject RotationPopUp,
    Button RotationButton,
    GameObject RotationTextBox,
    GameObject RotationTextBox2,
    GameObject FlipPopUp,
    Button FlipButton,
    GameObject FlipTextBox,
    GameObject FlipTextBox2,
    GameObject HintTut,
    Button HintTutButton,
    GameObject InTheWayNotice);
