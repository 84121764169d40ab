using Kor.Engine.UI;
using Kor.Zelto.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>Binds the hint button, its count and the lessons on the gameplay screen to their managers.</summary>
public static class HintsAndLessons
{
    public static void Bind(Core.Zelto zelto, GameplayScreenParts play, TutorialParts lessons)
    {
        var hints = zelto.gameObject.GetComponentInChildren<HintManager>(true)!;
        if (play.HintCount is { } count)
        {
            hints.m_hintCountTexts = [count];
        }

        play.HintButton?.onClick.AddListener(hints.GetHint);
        if (play.HintButton is { } hintButton)
        {
            var dim = hintButton.gameObject.AddComponent<DimWhenDisabled>();
            dim.button = hintButton;
            dim.group = hintButton.gameObject.AddComponent<CanvasGroup>();
        }

        hints.inTheWayNotice = lessons.InTheWayNotice;

        var tutorial = zelto.gameObject.GetComponentInChildren<TutorialManager>(true)!;
        tutorial.hintTut = lessons.HintTut;
        tutorial.hintButton = play.HintButton?.gameObject;
        tutorial.matchSidePopUp = lessons.MatchSidePopUp;
        tutorial.matchSide_TextBox = lessons.MatchSideTextBox;
        tutorial.rotationPopUp = lessons.RotationPopUp;
        tutorial.rotation_TextBox = lessons.RotationTextBox;
        tutorial.rotation_TextBox2 = lessons.RotationTextBox2;
        tutorial.flipPopUp = lessons.FlipPopUp;
        tutorial.flip_TextBox = lessons.FlipTextBox;
        tutorial.flip_TextBox2 = lessons.FlipTextBox2;

        // The hint button waits for its own lesson: off, and its count out of sight, until the three lessons of play are done.
        tutorial.buttonsToDisable = play.HintButton is { } button ? [button] : [];
        tutorial.objectsToHide = play.HintCount?.gameObject.Parent is { } badge ? [badge] : [];

        lessons.MatchSideButton.onClick.AddListener(tutorial.ShowMatchSideTextBox);
        lessons.RotationButton.onClick.AddListener(tutorial.HideRotatePopup);
        lessons.FlipButton.onClick.AddListener(tutorial.HideFlipPopup);
        lessons.HintTutButton.onClick.AddListener(tutorial.HideHintTut);
    }
}
