using System.Collections;
using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Core.Lessons;
using Kor.Zelto.GamePlay;

namespace Kor.Zelto.Core;

/// <summary>
/// The lessons of the first levels: matching sides, turning, flipping, each once and then the hint
/// button. A lesson counts as done by the presence of its stored flag, whatever the stored value.
/// </summary>
public sealed class TutorialManager : Component
{
    private const string MatchSideKey = "isMatchSideTutCompleted";
    private const string RotationKey = "IsRotationTutCompleted";
    private const string FlipKey = "IsFlipTutCompleted";
    private const string HintsKey = "IsHintsTutCompleted";

    private const float HintButtonPulse = 1.2f;
    private const float HintButtonGrowSeconds = 0.7f;
    private const float HintButtonShrinkSeconds = 0.5f;
    private const double HintButtonHoldSeconds = 1.5;

    /// <summary>The feel-good messages that close each lesson.</summary>
    private const int RotationDoneMessage = 0;
    private const int MatchSideDoneMessage = 3;
    private const int FlipDoneMessage = 4;

    public List<Button> buttonsToDisable = [];
    public List<GameObject> objectsToHide = [];
    public GameObject? hintTut;
    public GameObject? hintButton;
    public bool IsRotationLocked;
    public bool IsFlipLocked;
    public int matchGridSlotID = TutorialSlots.MatchGridSlot;
    public int matchTraySlotID = TutorialSlots.MatchTraySlot;
    public GameObject? matchSide_TextBox;
    public GameObject? matchSidePopUp;
    public int rotationStartsAtLevelNo = TutorialSlots.RotationLevelIndex;
    public int rotationGridSlotID = TutorialSlots.RotationGridSlot;
    public int rotationTraySlotID = TutorialSlots.RotationTraySlot;
    public GameObject? rotation_TextBox;
    public GameObject? rotation_TextBox2;
    public GameObject? rotationPopUp;
    public int flipStartsAtLevelNo = TutorialSlots.FlipLevelIndex;
    public int flipGridSlotID = TutorialSlots.FlipGridSlot;
    public int flipTraySlotID = TutorialSlots.FlipTraySlot;
    public GameObject? flip_TextBox;
    public GameObject? flip_TextBox2;
    public GameObject? flipPopUp;
    public bool skipTUT;

    /// <summary>The lesson card or hint overlay over the board now, whose button must be pressed before play goes on; null when none shows.</summary>
    public GameObject? ShownOverlay => Shown(matchSidePopUp) ?? Shown(rotationPopUp) ?? Shown(flipPopUp) ?? Shown(hintTut);

    private static GameObject? Shown(GameObject? overlay) => overlay is { ActiveInHierarchy: true } ? overlay : null;

    private readonly LessonRun _matchSide = new();
    private readonly LessonRun _rotation = new();
    private readonly LessonRun _flip = new();

    private readonly LessonTileGate _tileGate = new();

    public bool matchSideTutStarted { get => _matchSide.Started; set => _matchSide.Started = value; }

    public bool rotationTutStarted { get => _rotation.Started; set => _rotation.Started = value; }

    public bool flipTutStarted { get => _flip.Started; set => _flip.Started = value; }

    public bool takeNextStepInMatchSideTut { get => _matchSide.Step; set => _matchSide.Step = value; }

    public bool takeNextStepInRotationTut { get => _rotation.Step; set => _rotation.Step = value; }

    public bool takeNextStepInFlipTut { get => _flip.Step; set => _flip.Step = value; }

    public static bool IsMatchSideTutCompleted { get => PresenceFlag.Get(MatchSideKey); set => PresenceFlag.Set(MatchSideKey, value); }

    public static bool IsRotationTutCompleted { get => PresenceFlag.Get(RotationKey); set => PresenceFlag.Set(RotationKey, value); }

    public static bool IsFlipTutCompleted { get => PresenceFlag.Get(FlipKey); set => PresenceFlag.Set(FlipKey, value); }

    public static bool IsHintsTutCompleted { get => PresenceFlag.Get(HintsKey); set => PresenceFlag.Set(HintsKey, value); }

    /// <summary>The three lessons of play; the hint overlay is not one of them.</summary>
    public bool IsTutorialCompleted() => IsMatchSideTutCompleted && IsRotationTutCompleted && IsFlipTutCompleted;

    /// <summary>While lessons remain, the buttons they would distract from are off and some objects hidden for this scene.</summary>
    public void Init()
    {
        if (skipTUT || IsTutorialCompleted())
        {
            return;
        }

        foreach (var button in buttonsToDisable)
        {
            button.Interactable = false;
        }

        foreach (var obj in objectsToHide)
        {
            obj.SetActive(false);
        }
    }

    /// <summary>Recomputes the locks from the pack progress and starts the lesson this level carries, if any.</summary>
    public void StartTutorial()
    {
        if (skipTUT)
        {
            return;
        }

        if (IsTutorialCompleted())
        {
            if (!IsHintsTutCompleted)
            {
                hintTut?.SetActive(true);
                IsHintsTutCompleted = true;
            }

            return;
        }

        if (Zelto.playTestLevel)
        {
            return;
        }

        // Without a current pack (a daily puzzle before any pack was opened) the progress counts as 0
        // and no level index exists, so only the lesson that needs none can start.
        var zelto = Zelto.instance;
        var pack = zelto?.packManager?.currentPack;
        int? levelIndex = pack is null ? null : zelto?.levelManager?.CurrentLevelID();
        var locks = TutorialLocks.ForProgress(pack?.LevelID ?? 0, rotationStartsAtLevelNo, flipStartsAtLevelNo);
        IsRotationLocked = locks.Rotation;
        IsFlipLocked = locks.Flip;

        var progress = new TutorialProgress(IsMatchSideTutCompleted, IsRotationTutCompleted, IsFlipTutCompleted);
        if (Plan(progress.LessonFor(levelIndex, rotationStartsAtLevelNo, flipStartsAtLevelNo)) is { } plan)
        {
            plan.Run.Started = true;
            _tileGate.Begin(plan);
            plan.PopUp?.SetActive(true);
            StartSequence(LessonSequence.Run(plan, this));
        }
    }

    public void ShowMatchSideTextBox() => LessonSequence.CloseCard(MatchSidePlan);

    public void HideRotatePopup() => LessonSequence.CloseCard(RotationPlan);

    public void HideFlipPopup() => LessonSequence.CloseCard(FlipPlan);

    /// <summary>Asked by a tile before it turns or flips; see <see cref="LessonTileGate"/>.</summary>
    public bool Allows(TileEntity tile, TileChange change) =>
        _tileGate.Allows(tile, change, change == TileChange.Turn ? IsRotationLocked : IsFlipLocked);

    /// <summary>
    /// Stores the lesson the completed level ends as learnt, so it goes into the completion's one
    /// write; the lesson's closing message follows a frame later and finds it stored.
    /// </summary>
    public void StoreEndingLesson()
    {
        foreach (var plan in new[] { MatchSidePlan, RotationPlan, FlipPlan })
        {
            if (plan.Run.Taught)
            {
                PresenceFlag.Set(plan.StoredKey, true);
            }
        }
    }

    /// <summary>Closes the hint overlay and makes the hint button swell for a moment, so the eye finds it.</summary>
    public void HideHintTut()
    {
        hintTut?.SetActive(false);
        if (hintButton is not null)
        {
            TweenScale.Begin(hintButton, HintButtonGrowSeconds, new Vector2(HintButtonPulse), Ease.OutBack);
            StartSequence(IResetHintsButtonLater());
        }
    }

    public void ResetHintsButton()
    {
        if (hintButton is not null)
        {
            TweenScale.Begin(hintButton, HintButtonShrinkSeconds, Vector2.One, Ease.InOutQuad);
        }
    }

    /// <summary>The lessons as this scene sets them up: match side, rotation, flip.</summary>
    private LessonPlan MatchSidePlan => new(
        matchSidePopUp, [matchSide_TextBox], matchGridSlotID, matchTraySlotID, Teaches: null,
        LocksAtStart: default, LocksOnceTaught: default, MatchSideKey, MatchSideDoneMessage, _matchSide);

    private LessonPlan RotationPlan => new(
        rotationPopUp, [rotation_TextBox, rotation_TextBox2], rotationGridSlotID, rotationTraySlotID, TileChange.Turn,
        LocksAtStart: default, LocksOnceTaught: new(Rotation: true, Flip: false), RotationKey, RotationDoneMessage, _rotation);

    private LessonPlan FlipPlan => new(
        flipPopUp, [flip_TextBox, flip_TextBox2], flipGridSlotID, flipTraySlotID, TileChange.Flip,
        LocksAtStart: new(Rotation: true, Flip: false), LocksOnceTaught: new(Rotation: false, Flip: true), FlipKey, FlipDoneMessage, _flip);

    private LessonPlan? Plan(Lesson lesson) => lesson switch
    {
        Lesson.MatchSide => MatchSidePlan,
        Lesson.Rotation => RotationPlan,
        Lesson.Flip => FlipPlan,
        _ => null,
    };

    private IEnumerator IResetHintsButtonLater()
    {
        yield return new WaitForSeconds(HintButtonHoldSeconds);
        ResetHintsButton();
    }
}
