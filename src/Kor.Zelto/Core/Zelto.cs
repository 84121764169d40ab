using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Scenes;
using Kor.Zelto.UI;

namespace Kor.Zelto.Core;

/// <summary>
/// The game controller at the root of the game scene: starts the managers in their fixed order, routes
/// between menus and play, and ends a level. Intent crosses scene reloads only through its statics.
/// </summary>
public sealed class Zelto : Component
{
    public static Zelto? instance;
    public static bool openHome;
    public static bool testLevel;
    public static bool playTestLevel;
    public static bool dailyPuzzleMode;
    public static bool packComplete;
    public static bool showPackComplete;
    public static int packCompleteID;
    public static int levelCompletedInSession;
    public static bool RateUSshown;
    public static Sprite? lastFeelGoodMsgSprite;

    public GameObject? inputBlocker;
    public List<GameObject> feelGoodMsgs = [];
    public Image? feelGoodMessageImage;
    public List<FeelGoodCategory> feelGoodMsgCategories = [];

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

    public void Init()
    {
    }

    public void Play()
    {
    }

    public void LevelComplete(int tileScore)
    {
    }

    public void NextLevel()
    {
    }

    public void Restart()
    {
        testLevel = true;
        Host.Scenes.LoadScene(SceneNames.GamePlay);
    }

    public void Home()
    {
    }

    public void OpenPackSelection()
    {
    }

    public void OpenLevelSelection(Kor.Zelto.Level.LevelPack levelPack)
    {
    }

    public void PauseMenu()
    {
    }

    public void Resume()
    {
    }

    public void OpenLevelEditorScene()
    {
        playTestLevel = false;
        Host.Scenes.LoadScene(SceneNames.LevelEditor);
    }

    public void ShowLeaderBoard() => LeaderboardManager.instance?.ShowLeaderboard();

    public void ShowFeelGoodMessage(int sideMatch, int packID)
    {
    }

    public void ShowFeelGoodMsg(int msgID)
    {
    }

    /// <summary>Empties the process-wide values, as at program start.</summary>
    internal static void ResetProcessValues()
    {
        instance = null;
        openHome = false;
        testLevel = false;
        playTestLevel = false;
        dailyPuzzleMode = false;
        packComplete = false;
        showPackComplete = false;
        packCompleteID = 0;
        levelCompletedInSession = 0;
        RateUSshown = false;
        lastFeelGoodMsgSprite = null;
    }
}
