/*
 * Turns what the player chose before a scene load into the screen shown after it. NextLevel,
 * Restart and Home leave a static flag and load the gameplay scene again, unless an editor test
 * sends them back to the level editor. In the new scene OnCreated registers the controller, then
 * OnStart fills the screen list, lets Init find and start the managers, and calls Route, which
 * reads the flags and opens pack selection, the daily puzzle, a level or the main menu. Pausing,
 * undo and redo stay within the loaded scene and are tied together by the time scale, which
 * PauseMenu sets to 0 and undo and redo check.
 */
using System.Collections;
using System.Globalization;
using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Core.Completion;
using Kor.Zelto.Levels;
using Kor.Zelto.Scenes;
using Kor.Zelto.UI;

namespace Kor.Zelto.Core;

/// <summary>
/// The game controller at the root of the game scene: starts the managers in their fixed order, routes
/// between menus and play, and ends a level. Intent crosses scene reloads only through its statics.
/// </summary>
public sealed class Zelto : Component
{
    /// <summary>Completions in one run after which the rating prompt may be offered on the way home.</summary>
    private const int LevelsBeforeRating = 10;

    public static Zelto? instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }
    private static readonly HostValue<Zelto?> InstancePerHost = new();
    /// <summary>
    /// Set by Home and used up by Route in the next scene, where it is tested before the other
    /// flags and opens pack selection, not the main menu.
    /// </summary>
    public static bool openHome { get => OpenHomePerHost.Value; set => OpenHomePerHost.Value = value; }
    private static readonly HostValue<bool> OpenHomePerHost = new();
    /// <summary>
    /// Despite its name, this marks ordinary play too: NextLevel and Restart set it so that Route,
    /// after the reload, goes straight into the current level instead of the main menu.
    /// </summary>
    public static bool testLevel { get => TestLevelPerHost.Value; set => TestLevelPerHost.Value = value; }
    private static readonly HostValue<bool> TestLevelPerHost = new();
    /// <summary>
    /// While true, finishing a level only opens the pause menu, and NextLevel and Home lead to the
    /// level editor. OpenLevelEditorScene clears it.
    /// </summary>
    public static bool playTestLevel { get => PlayTestLevelPerHost.Value; set => PlayTestLevelPerHost.Value = value; }
    private static readonly HostValue<bool> PlayTestLevelPerHost = new();
    /// <summary>
    /// Stays set across reloads until Home clears it. Route tests it before testLevel, so a Restart
    /// during a daily puzzle opens the daily puzzle again although Restart also sets testLevel.
    /// </summary>
    public static bool dailyPuzzleMode { get => DailyPuzzleModePerHost.Value; set => DailyPuzzleModePerHost.Value = value; }
    private static readonly HostValue<bool> DailyPuzzleModePerHost = new();
    /// <summary>
    /// Makes NextLevel go home instead of loading another level. Init clears it, so it does not
    /// outlive the scene; showPackComplete is the flag that carries the news across the reload.
    /// </summary>
    public static bool packComplete { get => PackCompletePerHost.Value; set => PackCompletePerHost.Value = value; }
    private static readonly HostValue<bool> PackCompletePerHost = new();
    public static bool showPackComplete { get => ShowPackCompletePerHost.Value; set => ShowPackCompletePerHost.Value = value; }
    private static readonly HostValue<bool> ShowPackCompletePerHost = new();
    /// <summary>
    /// Read after the reload, both for the settings key that limits the pack-complete screen to one
    /// showing per pack and for the pack that screen presents.
    /// </summary>
    public static int packCompleteID { get => PackCompleteIDPerHost.Value; set => PackCompleteIDPerHost.Value = value; }
    private static readonly HostValue<int> PackCompleteIDPerHost = new();
    public static int levelCompletedInSession { get => LevelCompletedInSessionPerHost.Value; set => LevelCompletedInSessionPerHost.Value = value; }
    private static readonly HostValue<int> LevelCompletedInSessionPerHost = new();
    public static bool RateUSshown { get => RateUSshownPerHost.Value; set => RateUSshownPerHost.Value = value; }
    private static readonly HostValue<bool> RateUSshownPerHost = new();
    /// <summary>
    /// Being static, it outlives the scene, so the rule against repeating a picture also holds from
    /// one level to the next.
    /// </summary>
    public static Sprite? lastFeelGoodMsgSprite { get => LastFeelGoodMsgSpritePerHost.Value; set => LastFeelGoodMsgSpritePerHost.Value = value; }
    private static readonly HostValue<Sprite?> LastFeelGoodMsgSpritePerHost = new();

    /// <summary>The return reminders are replaced once a run, not at every scene load.</summary>
    public static bool RemindersScheduled { get => RemindersScheduledPerHost.Value; set => RemindersScheduledPerHost.Value = value; }
    private static readonly HostValue<bool> RemindersScheduledPerHost = new();

    /// <summary>
    /// Active from the completion of a level until Init hides it in the next scene.
    /// StepThroughMoves also reads its active state, so undo and redo are refused once the level is
    /// over.
    /// </summary>
    public GameObject? inputBlocker;
    public List<GameObject> feelGoodMsgs = [];
    public Image? feelGoodMessageImage;
    public List<FeelGoodCategory> feelGoodMsgCategories = [];

    /// <summary>The board container's animator, whose celebration plays when a level is completed (design data).</summary>
    public Animator? BoardAnimator;

    /// <summary>
    /// Init fills this and the other manager fields from the children of this object. One that is
    /// not found stays null, and the calls made through it here are skipped.
    /// </summary>
    public LevelManager? levelManager;
    public PuzzleManager? puzzleManager;
    public TileBag? tileBag;
    public ScoreManager? scoreManager;
    public HintManager? hintManager;
    public PackManager? packManager;
    public ThemeManager? themeManager;
    public DailyPuzzleManager? dailyPuzzleManager;
    public QuoteManager? quoteManager;
    public TutorialManager? tutorialManager;

    /// <summary>The main menu's button that resumes the level left in play, with its label (design data).</summary>
    public Button? ContinueButton;
    public Text? ContinueLabel;

    /// <summary>
    /// True only while OnApplicationPause itself has stopped the timer. PauseMenu leaves it alone,
    /// so returning to the application with the pause menu open does not start the timer.
    /// </summary>
    private bool gamePlayPaused;

    private static UIManager? Screens => UIManager.Instance;

    public void Init()
    {
        // One pointer acts at a time: the engine delivers a single pointer, so there is no multi-touch to turn off.
        inputBlocker?.SetActive(false);
        packComplete = false;

        // All the manager fields are assigned before the first manager is started, so an Init that
        // reaches another manager through this controller does not depend on the starting order to
        // find it.
        levelManager = GameObject.GetComponentInChildren<LevelManager>(true);
        puzzleManager = GameObject.GetComponentInChildren<PuzzleManager>(true);
        tileBag = GameObject.GetComponentInChildren<TileBag>(true);
        scoreManager = GameObject.GetComponentInChildren<ScoreManager>(true);
        hintManager = GameObject.GetComponentInChildren<HintManager>(true);
        packManager = GameObject.GetComponentInChildren<PackManager>(true);
        themeManager = GameObject.GetComponentInChildren<ThemeManager>(true);
        dailyPuzzleManager = GameObject.GetComponentInChildren<DailyPuzzleManager>(true);
        quoteManager = GameObject.GetComponentInChildren<QuoteManager>(true);
        tutorialManager = GameObject.GetComponentInChildren<TutorialManager>(true);

        // What the managers store while starting (a first run's opened pack, its total) is one write.
        using (EngineServices.Settings.Current.Batch())
        {
            themeManager?.ApplyCurrentTheme();
            packManager?.Init();
            levelManager?.Init();
            puzzleManager?.Init();
            tileBag?.Init();
            scoreManager?.Init();
            hintManager?.Init();
            dailyPuzzleManager?.Init();
            quoteManager?.Init();
            tutorialManager?.Init();
        }

        // Asks levelManager for the kept level, so it has to come after that manager's Init.
        ShowContinue();

        if (!RemindersScheduled)
        {
            ScheduleReminders();
        }
    }

    public void Play()
    {
        Screens?.ClearDisplayUI();
        Screens?.ShowUI(UIName.GamePlay);
        scoreManager?.StartTimer();
        AudioManager.instance?.PlayMusic(MusicName.InnerLoop);
        AnalyticsManager.instance?.LogEvent("Play");
    }

    /// <summary>
    /// Stops the timer first, whichever way the level ends. An editor test returns before the input
    /// blocker goes up, because the pause menu it opens must take input; a daily puzzle is finished
    /// by its own manager, without the completion sequence or the event logged below.
    /// </summary>
    public void LevelComplete(int tileScore)
    {
        scoreManager?.StopTimer();
        if (playTestLevel)
        {
            PauseMenu();
            return;
        }

        inputBlocker?.SetActive(true);
        if (dailyPuzzleMode)
        {
            dailyPuzzleManager?.CompleteDailyPuzzle();
            return;
        }

        StartSequence(ILevelComplete(tileScore));
        AnalyticsManager.instance?.LogEvent("Level Complete");
    }

    public void NextLevel()
    {
        if (playTestLevel)
        {
            OpenLevelEditorScene();
            return;
        }

        if (packComplete)
        {
            packComplete = false;
            Home();
            return;
        }

        Log("Next Level");
        // Moves on to the next level before the reload; Route in the new scene only loads
        // whichever level is then current.
        levelManager?.LoadNextLevel();
        testLevel = true;
        Host.Scenes.LoadScene(SceneNames.GamePlay);
    }

    public void Restart()
    {
        // What the keeper holds is dropped before the scene loads again, since the level is to
        // start afresh.
        levelManager?.Keeper?.Forget();
        testLevel = true;
        Log("Restart");
        Host.Scenes.LoadScene(SceneNames.GamePlay);
    }

    public void Home()
    {
        if (playTestLevel)
        {
            OpenLevelEditorScene();
            return;
        }

        levelManager?.Keeper?.Forget();
        openHome = true;
        dailyPuzzleMode = false;
        packComplete = false;
        Log("Home");
        Host.Scenes.LoadScene(SceneNames.GamePlay);
    }

    public void OpenPackSelection()
    {
        Log("Pack Selection");
        Screens?.ClearDisplayUI();
        Screens?.ShowUI(UIName.PackSelection);
    }

    public void OpenLevelSelection(LevelPack levelPack)
    {
        Log("Level Selection");
        // The list is filled before its screen is shown, so the screen does not appear with
        // another pack's levels.
        packManager?.levelSelection?.PopulateLevelSelection(levelPack);
        Screens?.ClearDisplayUI();
        Screens?.ShowUI(UIName.LevelSelection);
    }

    public void PauseMenu()
    {
        Time.TimeScale = 0;
        scoreManager?.gameTimer.Stop();
        // The drag is cancelled before KeepNow, so the level is kept with no tile in the player's
        // hand.
        puzzleManager?.DraggedTile?.CancelDrag();
        levelManager?.Keeper?.KeepNow();
        Screens?.ShowUI(UIName.PauseMenu);
    }

    public void Resume()
    {
        // Undoes PauseMenu step by step: time scale, timer, then screen. Leaving the pause menu
        // through a scene load does not pass here; OnCreated restores the time scale then.
        Time.TimeScale = 1;
        scoreManager?.gameTimer.Start();
        Screens?.Back();
    }

    /// <summary>Takes the last move of the level back; nothing while a tile is held or the level is over.</summary>
    public void Undo() => StepThroughMoves(undo: true);

    public void Redo() => StepThroughMoves(undo: false);

    public void OpenLevelEditorScene()
    {
        playTestLevel = false;
        Host.Scenes.LoadScene(SceneNames.LevelEditor);
    }

    public void ShowLeaderBoard() => LeaderboardManager.instance?.ShowLeaderboard();

    /// <summary>
    /// A random picture of the category that fits the match, never the one shown last. A category
    /// left without a candidate shows nothing.
    /// </summary>
    public void ShowFeelGoodMessage(int sideMatch, int packID)
    {
        if (tutorialManager is { matchSideTutStarted: true } or { rotationTutStarted: true } or { flipTutStarted: true }
            || feelGoodMessageImage is null || feelGoodMessageImage.GameObject.ActiveSelf)
        {
            return;
        }

        var category = FeelGoodChoice.Category(sideMatch, packID);
        if (FeelGoodChoice.Pick(feelGoodMsgCategories, category, lastFeelGoodMsgSprite, EngineServices.Random.Current) is not { } picture)
        {
            DebugLog.Error($"No feel-good picture to show in category {category}");
            return;
        }

        lastFeelGoodMsgSprite = picture;
        feelGoodMessageImage.Sprite = picture;
        // Sizes the image from its sprite, so it must follow the assignment above.
        feelGoodMessageImage.SetNativeSize();
        feelGoodMessageImage.GameObject.SetActive(true);
    }

    /// <summary>
    /// Shows a message by its zero-based position, unless one of the list is still active. With
    /// three messages, 0 to 2 are accepted, while -1 and 3 do nothing.
    /// </summary>
    public void ShowFeelGoodMsg(int msgID)
    {
        if (feelGoodMsgs.Exists(m => m.ActiveSelf) || msgID < 0 || msgID >= feelGoodMsgs.Count)
        {
            return;
        }

        feelGoodMsgs[msgID].SetActive(true);
    }

    protected override void OnCreated()
    {
        // Home and Restart can be chosen while PauseMenu holds the time scale at 0; without this
        // reset the new scene would start frozen.
        Time.TimeScale = 1;
        instance = this;
    }

    protected override void OnStart()
    {
        // The screen list is filled first because Route shows screens, and Init comes before Route
        // because Route calls the managers.
        Screens?.PopulateList();
        Init();
        Route();
    }

    protected override void OnDestroyed()
    {
        // Clears the reference only if it is still this controller, so one destroyed late does not
        // wipe out a successor that has already registered.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Time away from the game never counts; a timer stopped for another reason stays stopped.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (scoreManager is not { } score)
        {
            return;
        }

        if (paused && score.gameTimer.IsRunning && !gamePlayPaused)
        {
            score.gameTimer.Stop();
            gamePlayPaused = true;
            levelManager?.Keeper?.KeepNow();
        }
        else if (!paused && gamePlayPaused && !score.gameTimer.IsRunning)
        {
            gamePlayPaused = false;
            score.gameTimer.Start();
        }
    }

    private void StepThroughMoves(bool undo)
    {
        // A step needs a level in play, no input blocker, no pointer held down and running time.
        // Otherwise the request is dropped silently, whereas a step the level itself refuses plays
        // the cancel sound below.
        if (puzzleManager?.LevelInPlay is not { } play || inputBlocker is { ActiveSelf: true } || Host.Input.PointerHeld || Time.TimeScale == 0)
        {
            return;
        }

        var outcome = undo ? play.Undo() : play.Redo();
        if (!outcome.IsApplied)
        {
            AudioManager.instance?.PlayEffect(EffectName.Cancel);
            return;
        }

        hintManager?.ClearPrevHint();
        AudioManager.instance?.PlayEffect(EffectName.Swoosh);
        DebugLog.Info(undo ? "Undo" : "Redo");
    }

    /// <summary>The Continue button shows only while a level left in play can be resumed.</summary>
    private void ShowContinue()
    {
        var kept = levelManager?.KeptLevel();
        ContinueButton?.GameObject.SetActive(kept is not null);
        if (ContinueLabel is not null && kept is { } found)
        {
            ContinueLabel.Value = found.Caption;
        }
    }

    private static void Log(string eventName)
    {
        DebugLog.Info(eventName);
        AnalyticsManager.instance?.LogEvent(eventName);
    }

    /// <summary>Replaces the three return reminders; also when the player turns notifications back on.</summary>
    public static void ScheduleReminders()
    {
        RemindersScheduled = true;
        ReturnReminders.Replace();
    }

    /// <summary>
    /// Exactly one branch runs, in order of priority: home, daily puzzle, level, main menu. The
    /// home and level flags are cleared once used, so that a later load does not repeat them.
    /// </summary>
    private void Route()
    {
        if (openHome)
        {
            Screens?.ClearDisplayUI();
            Screens?.ShowUI(UIName.PackSelection);
            AudioManager.instance?.PlayMusic(MusicName.OuterLoop);
            openHome = false;
            if (showPackComplete)
            {
                showPackComplete = false;
                var shownKey = "PackCompleteShown" + packCompleteID.ToString(CultureInfo.InvariantCulture);
                if (!EngineServices.Settings.Current.HasKey(shownKey))
                {
                    // Stored before the sequence starts, so the screen is offered once per pack
                    // even if the sequence is cut short. For pack 3 the key is
                    // "PackCompleteShown3".
                    EngineServices.Settings.Current.SetInt(shownKey, 1);
                    StartSequence(IShowPackComplete());
                }
            }

            // The comparison is strict: 10 completions do not bring up the prompt, 11 do. It also
            // needs a finished tutorial and no "RatedGame" key, and RateUSshown limits it to once
            // a run.
            if (levelCompletedInSession > LevelsBeforeRating && !EngineServices.Settings.Current.HasKey("RatedGame")
                && !RateUSshown && tutorialManager?.IsTutorialCompleted() == true)
            {
                Screens?.ShowUI(UIName.RateUS);
                RateUSshown = true;
            }
        }
        else if (dailyPuzzleMode)
        {
            dailyPuzzleManager?.PlayCurrentDailyPuzzle();
        }
        else if (testLevel)
        {
            Play();
            testLevel = false;
            levelManager?.LoadCurrentLevel();
        }
        else
        {
            Screens?.ClearDisplayUI();
            Screens?.ShowUI(UIName.MainMenu);
            AudioManager.instance?.PlayMusic(MusicName.OuterLoop);
        }
    }

    private IEnumerator IShowPackComplete()
    {
        packComplete = false;
        yield return new WaitForSeconds(0.05);
        Screens?.ShowUI(UIName.PackComplete);
        // Looks for the PackComplete component on the current screen, so ShowUI must have made
        // that screen current first.
        Screens?.getCurrentScreenObj()?.GetComponentInChildren<PackComplete>(true)?.Show(packCompleteID);
    }

    private IEnumerator ILevelComplete(int tileScore) => LevelCompleteSequence.Run(new LevelCompletion(this, tileScore));
}
