/*
 * Connects a built gameplay screen and its lesson cards to the HintManager and TutorialManager
 * found beneath the game's root object. Bind assigns references first and adds the button
 * listeners that call back into the managers. It adds listeners and components without checking
 * for earlier ones, so it should run once per built screen.
 */
using Kor.Engine.UI;
using Kor.Zelto.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>Binds the hint button, its count and the lessons on the gameplay screen to their managers.</summary>
public static class HintsAndLessons
{
    public static void Bind(Core.Zelto zelto, GameplayScreenParts play, TutorialParts lessons)
    {
        // The search includes inactive objects. A missing manager is not handled: the first use of
        // the null reference would throw.
        var hints = zelto.GameObject.GetComponentInChildren<HintManager>(true)!;
        if (play.HintCount is { } count)
        {
            hints.m_hintCountTexts = [count];
        }

        play.HintButton?.OnClick.AddListener(hints.GetHint);
        if (play.HintButton is { } hintButton)
        {
            var dim = hintButton.GameObject.AddComponent<DimWhenDisabled>();
            dim.Button = hintButton;
            // A group on the button's object fades its icon and badge along with it.
            dim.Group = hintButton.GameObject.AddComponent<CanvasGroup>();
        }

        hints.InTheWayNotice = lessons.InTheWayNotice;

        var tutorial = zelto.GameObject.GetComponentInChildren<TutorialManager>(true)!;
        tutorial.hintTut = lessons.HintTut;
        tutorial.hintButton = play.HintButton?.GameObject;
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
        // The label's parent is the badge, so hiding it removes the coloured pill as well as the
        // number.
        tutorial.objectsToHide = play.HintCount?.GameObject.Parent is { } badge ? [badge] : [];

        // This button leads on to the lesson's text box, while the three below close their lesson.
        lessons.MatchSideButton.OnClick.AddListener(tutorial.ShowMatchSideTextBox);
        lessons.RotationButton.OnClick.AddListener(tutorial.HideRotatePopup);
        lessons.FlipButton.OnClick.AddListener(tutorial.HideFlipPopup);
        lessons.HintTutButton.OnClick.AddListener(tutorial.HideHintTut);
    }
}
