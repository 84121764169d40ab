using System.Collections;
using System.Globalization;
using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Content.Lessons;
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

    /// <summary>A refused change shakes its tile a little; a tap beside the lesson shakes the glowing tile gently.</summary>
    private const float RefusalShake = 0.08f;
    private const float NudgeShake = 0.12f;
    private const float ShakeSeconds = 0.4f;
    private const int ShakeSwings = 4;

    /// <summary>The feel-good messages that close each lesson.</summary>
    private const int RotationDoneMessage = 0;
    private const int MatchSideDoneMessage = 3;
    private const int FlipDoneMessage = 4;

    public List<Button> buttonsToDisable = [];
    public List<GameObject> objectsToHide = [];
    public GameObject? hintTut;
    public GameObject? hintButton;
    public bool matchSideTutStarted;
    public bool rotationTutStarted;
    public bool flipTutStarted;
    public bool IsRotationLocked;
    public bool IsFlipLocked;
    public int matchGridSlotID = TutorialSlots.MatchGridSlot;
    public int matchTraySlotID = TutorialSlots.MatchTraySlot;
    public bool takeNextStepInMatchSideTut;
    public GameObject? matchSide_TextBox;
    public GameObject? matchSidePopUp;
    public int rotationStartsAtLevelNo = TutorialSlots.RotationLevelIndex;
    public int rotationGridSlotID = TutorialSlots.RotationGridSlot;
    public int rotationTraySlotID = TutorialSlots.RotationTraySlot;
    public bool takeNextStepInRotationTut;
    public GameObject? rotation_TextBox;
    public GameObject? rotation_TextBox2;
    public GameObject? rotationPopUp;
    public int flipStartsAtLevelNo = TutorialSlots.FlipLevelIndex;
    public int flipGridSlotID = TutorialSlots.FlipGridSlot;
    public int flipTraySlotID = TutorialSlots.FlipTraySlot;
    public bool takeNextStepInFlipTut;
    public GameObject? flip_TextBox;
    public GameObject? flip_TextBox2;
    public GameObject? flipPopUp;
    public bool skipTUT;

    /// <summary>The lesson card or hint overlay over the board now, whose button must be pressed before play goes on; null when none shows.</summary>
    public GameObject? ShownOverlay => Shown(matchSidePopUp) ?? Shown(rotationPopUp) ?? Shown(flipPopUp) ?? Shown(hintTut);

    private static GameObject? Shown(GameObject? overlay) => overlay is { ActiveInHierarchy: true } ? overlay : null;

    /// <summary>The lesson whose step waits for the player's turn or flip of its glowing tile.</summary>
    private Lesson _awaiting = Lesson.None;
    private TileEntity? _lessonTile;
    private string? _lessonTileIndex;

    /// <summary>The lesson whose last step is the completion of its level, once its first step is taken.</summary>
    private Lesson _ending = Lesson.None;

    public static bool IsMatchSideTutCompleted { get => IsStored(MatchSideKey); set => Store(MatchSideKey, value); }

    public static bool IsRotationTutCompleted { get => IsStored(RotationKey); set => Store(RotationKey, value); }

    public static bool IsFlipTutCompleted { get => IsStored(FlipKey); set => Store(FlipKey, value); }

    public static bool IsHintsTutCompleted { get => IsStored(HintsKey); set => Store(HintsKey, value); }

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
            button.interactable = false;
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
        switch (progress.LessonFor(levelIndex, rotationStartsAtLevelNo, flipStartsAtLevelNo))
        {
            case Lesson.MatchSide:
                matchSideTutStarted = true;
                matchSidePopUp?.SetActive(true);
                StartSequence(IMatchSideTutorial());
                break;
            case Lesson.Rotation:
                rotationTutStarted = true;
                _awaiting = Lesson.Rotation;
                rotationPopUp?.SetActive(true);
                StartSequence(IRotateTutorial());
                break;
            case Lesson.Flip:
                flipTutStarted = true;
                _awaiting = Lesson.Flip;
                flipPopUp?.SetActive(true);
                StartSequence(IFlipTutorial());
                break;
        }
    }

    public void ShowMatchSideTextBox()
    {
        matchSidePopUp?.SetActive(false);
        matchSide_TextBox?.SetActive(true);
        takeNextStepInMatchSideTut = true;
        RestartLevelTimer();
    }

    public void HideRotatePopup()
    {
        rotationPopUp?.SetActive(false);
        rotation_TextBox?.SetActive(true);
        HighlightTraySlot(rotationTraySlotID);
        RestartLevelTimer();
    }

    public void HideFlipPopup()
    {
        flipPopUp?.SetActive(false);
        flip_TextBox?.SetActive(true);
        HighlightTraySlot(flipTraySlotID);
        RestartLevelTimer();
    }

    /// <summary>
    /// Asked by a tile before it turns or flips. A locked change is refused with a small shake of the
    /// tile and the refusal sound; while a lesson waits for its change, only its glowing tile in the
    /// tray makes it (and so takes the lesson's next step), and any other tile only makes the glowing
    /// one shake, to show where to look.
    /// </summary>
    public bool Allows(TileEntity tile, TileChange change)
    {
        var locked = change == TileChange.Turn ? IsRotationLocked : IsFlipLocked;
        var lessonTile = _awaiting == Lesson.None ? null : LessonTile();
        switch (LessonGate.Judge(change, locked, _awaiting, tile.InTray && tile == lessonTile))
        {
            case LessonAnswer.Locked:
                Shake(tile, RefusalShake);
                AudioManager.instance?.PlayEffect(EffectName.Cancel);
                return false;
            case LessonAnswer.NotTheLessonTile:
                if (lessonTile is not null)
                {
                    Shake(lessonTile, NudgeShake);
                    lessonTile.gameObject.Parent?.GetComponent<TraySlot>()?.HighlightForTutorial(true);
                }

                return false;
            case LessonAnswer.Taught:
                _awaiting = Lesson.None;
                takeNextStepInRotationTut |= change == TileChange.Turn;
                takeNextStepInFlipTut |= change == TileChange.Flip;
                return true;
            default:
                return true;
        }
    }

    /// <summary>
    /// Stores the lesson the completed level ends as learnt, so it goes into the completion's one
    /// write; the lesson's closing message follows a frame later and finds it stored.
    /// </summary>
    public void StoreEndingLesson()
    {
        switch (_ending)
        {
            case Lesson.MatchSide:
                IsMatchSideTutCompleted = true;
                break;
            case Lesson.Rotation:
                IsRotationTutCompleted = true;
                break;
            case Lesson.Flip:
                IsFlipTutCompleted = true;
                break;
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

    private IEnumerator IMatchSideTutorial()
    {
        yield return new WaitUntil(() => takeNextStepInMatchSideTut);
        PlayZing();
        takeNextStepInMatchSideTut = false;
        _ending = Lesson.MatchSide;
        HighlightGridSlot(matchGridSlotID, true);
        HighlightTraySlot(matchTraySlotID);
        yield return new WaitUntil(() => takeNextStepInMatchSideTut);
        PlayZing();
        takeNextStepInMatchSideTut = false;
        HighlightGridSlot(matchGridSlotID, false);
        Zelto.instance?.ShowFeelGoodMsg(MatchSideDoneMessage);
        matchSide_TextBox?.SetActive(false);
        IsMatchSideTutCompleted = true;
    }

    private IEnumerator IRotateTutorial()
    {
        yield return new WaitUntil(() => takeNextStepInRotationTut);
        PlayZing();
        takeNextStepInRotationTut = false;
        IsRotationLocked = true;
        _ending = Lesson.Rotation;
        rotation_TextBox?.SetActive(false);
        rotation_TextBox2?.SetActive(true);
        HighlightGridSlot(rotationGridSlotID, true);
        HighlightTraySlot(rotationTraySlotID);
        yield return new WaitUntil(() => takeNextStepInRotationTut);
        PlayZing();
        takeNextStepInRotationTut = false;
        HighlightGridSlot(rotationGridSlotID, false);
        Zelto.instance?.ShowFeelGoodMsg(RotationDoneMessage);
        rotation_TextBox2?.SetActive(false);
        IsRotationTutCompleted = true;
    }

    private IEnumerator IFlipTutorial()
    {
        IsRotationLocked = true;
        yield return new WaitUntil(() => takeNextStepInFlipTut);
        PlayZing();
        takeNextStepInFlipTut = false;
        IsFlipLocked = true;
        _ending = Lesson.Flip;
        flip_TextBox?.SetActive(false);
        flip_TextBox2?.SetActive(true);
        HighlightGridSlot(flipGridSlotID, true);
        HighlightTraySlot(flipTraySlotID);
        yield return new WaitUntil(() => takeNextStepInFlipTut);
        PlayZing();
        takeNextStepInFlipTut = false;
        HighlightGridSlot(flipGridSlotID, false);
        Zelto.instance?.ShowFeelGoodMsg(FlipDoneMessage);
        flip_TextBox2?.SetActive(false);
        IsFlipTutCompleted = true;
    }

    private IEnumerator IResetHintsButtonLater()
    {
        yield return new WaitForSeconds(HintButtonHoldSeconds);
        ResetHintsButton();
    }

    /// <summary>
    /// The tile the lesson glows on: the one in its tray slot when the lesson began, or, once that
    /// object is gone (a tile taken back off the board comes back as a new one), the tray tile of the same index.
    /// </summary>
    private TileEntity? LessonTile()
    {
        if (_lessonTile is { gameObject.IsAlive: true })
        {
            return _lessonTile;
        }

        var traySlots = Zelto.instance?.tileBag?.GetAllTraySlots() ?? [];
        if (_lessonTileIndex is null)
        {
            var index = _awaiting == Lesson.Rotation ? rotationTraySlotID : flipTraySlotID;
            _lessonTile = index >= 0 && index < traySlots.Count ? traySlots[index].TileEntity : null;
            _lessonTileIndex = _lessonTile?.tile?.IndexToString();
            return _lessonTile;
        }

        _lessonTile = traySlots.Select(slot => slot.TileEntity).FirstOrDefault(tile => tile?.tile?.IndexToString() == _lessonTileIndex);
        return _lessonTile;
    }

    private static void Shake(TileEntity tile, float amount) => TweenShakeScale.Begin(tile.gameObject, ShakeSeconds, new Vector2(amount), ShakeSwings);

    private static void PlayZing() => AudioManager.instance?.PlayEffect(EffectName.Zing);

    /// <summary>The time spent reading a popup is not play time.</summary>
    private static void RestartLevelTimer() => Zelto.instance?.scoreManager?.gameTimer.Restart();

    private static void HighlightGridSlot(int index, bool active)
    {
        var slots = Zelto.instance?.puzzleManager?.puzzleSlotEntities ?? [];
        if (index < 0 || index >= slots.Count)
        {
            DebugLog.Error("Tutorial grid slot " + index.ToString(CultureInfo.InvariantCulture) + " is not on the board");
            return;
        }

        slots[index].HighlightForTutorial(active);
    }

    private static void HighlightTraySlot(int index)
    {
        var slots = Zelto.instance?.tileBag?.GetAllTraySlots() ?? [];
        if (index < 0 || index >= slots.Count)
        {
            DebugLog.Error("Tutorial tray slot " + index.ToString(CultureInfo.InvariantCulture) + " is not in the tray");
            return;
        }

        slots[index].HighlightForTutorial(true);
    }

    private static bool IsStored(string key) => EngineServices.Settings.Current.HasKey(key);

    private static void Store(string key, bool value)
    {
        if (value)
        {
            EngineServices.Settings.Current.SetInt(key, 1);
        }
        else
        {
            EngineServices.Settings.Current.DeleteKey(key);
        }
    }
}
