using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>
/// The game scene: the screens on one canvas (later ones drawn over earlier ones: the input blocker over
/// the board, the dialogs over it, the feel-good messages over everything), the screen manager, the
/// controller with its managers, and the services that live for the whole run. Every piece of design
/// data is bound to its manager here.
/// </summary>
public static class GamePlayScene
{
    public static void Build(GameObject root)
    {
        var theme = Themes.All[0];
        var canvas = MenuParts.Canvas(root, theme);
        var menu = MainMenuPanel.Build(canvas, theme);
        var packs = PackSelectionPanel.Build(canvas, theme);
        var levels = LevelSelectionScreen.Build(canvas, theme);
        var play = GameplayScreen.Build(canvas, theme);
        var blocker = MenuParts.Stretched("InputBlocker", canvas);
        blocker.AddComponent<InputBlocker>();
        blocker.AddComponent<DrawOrderOverride>().order = ScreenParts.BlockerOrder;
        var result = LevelCompletePanel.Build(canvas, theme);
        var pause = PauseMenuPanel.Build(canvas, theme);
        var quote = QuoteDisplayPanel.Build(canvas, theme);
        var packComplete = PackPanels.Complete(canvas, theme);
        var packLocked = PackPanels.Locked(canvas, theme);
        var packUnlocked = PackPanels.Unlocked(canvas, theme);
        var rate = RateUsPanel.Build(canvas, theme);
        var leaderboard = LeaderboardPanel.Build(canvas, theme);
        ExtraTilePanel.Build(canvas, theme);
        var getFreeHint = FreeHintPanel.GetFreeHint(canvas, theme);
        var freeHint = FreeHintPanel.FreeHint(canvas, theme);
        var noVideo = NoVideoPanel.Build(canvas, theme);
        var feelGood = FeelGoodLayer.Build(canvas, theme);
        SponsoredVideoPanel.Build(canvas, theme);

        var screens = new GameObject("UIManager", root);
        screens.AddComponent<UIManager>();
        screens.AddComponent<GameBackAction>();

        var zelto = Controller(root);
        zelto.inputBlocker = blocker;
        zelto.feelGoodMessageImage = feelGood.MessageImage;
        zelto.feelGoodMsgCategories = feelGood.Categories;
        zelto.feelGoodMsgs = feelGood.FixedMessages;

        var packManager = zelto.gameObject.GetComponentInChildren<PackManager>(true)!;
        packManager.levelPackSelection = packs.Selection;
        packManager.levelSelection = levels.Selection;
        packManager.starsText = [packs.StarsText, levels.StarsText, leaderboard.StarsText];

        var score = zelto.gameObject.GetComponentInChildren<ScoreManager>(true)!;
        score.starImages = result.StarImages;
        score.timerText = result.TimerText;
        score.moveText = result.MoveText;

        zelto.gameObject.GetComponentInChildren<QuoteManager>(true)!.quotes = QuoteList.All();
        BindGameplay(zelto, play);
        HintsAndLessons.Bind(zelto, play, TutorialPanels.Build(play.Screen.gameObject, theme));

        menu.PlayButton.onClick.AddListener(zelto.OpenPackSelection);
        menu.LeaderboardButton.onClick.AddListener(zelto.ShowLeaderBoard);
        packs.BackButton.onClick.AddListener(ToMainMenu);
        levels.BackButton.onClick.AddListener(zelto.OpenPackSelection);
        result.NextButton.onClick.AddListener(zelto.NextLevel);
        result.RestartButton.onClick.AddListener(zelto.Restart);
        result.HomeButton.onClick.AddListener(zelto.Home);
        pause.ResumeButton.onClick.AddListener(zelto.Resume);
        pause.RestartButton.onClick.AddListener(zelto.Restart);
        pause.HomeButton.onClick.AddListener(zelto.Home);
        packComplete.CloseButton.onClick.AddListener(Back);
        packLocked.CloseButton.onClick.AddListener(Back);
        packUnlocked.CloseButton.onClick.AddListener(Back);
        var rating = rate.Screen.gameObject.AddComponent<RateUs>();
        rate.RateButton.onClick.AddListener(rating.Rate);
        rate.LaterButton.onClick.AddListener(Back);
        leaderboard.BackButton.onClick.AddListener(ToMainMenu);
        getFreeHint.CloseButton.onClick.AddListener(Back);
        freeHint.CloseButton.onClick.AddListener(Back);
        noVideo.onClick.AddListener(Back);

        ServiceObjects.Build(root);
    }

    private static void Back() => UIManager.Instance?.Back();

    private static void ToMainMenu()
    {
        UIManager.Instance?.ClearDisplayUI();
        UIManager.Instance?.ShowUI(UIName.MainMenu);
    }

    private static Core.Zelto Controller(GameObject root)
    {
        var obj = new GameObject("Zelto", root);
        var zelto = obj.AddComponent<Core.Zelto>();
        new GameObject("LevelManager", obj).AddComponent<LevelManager>();
        new GameObject("PuzzleManager", obj).AddComponent<PuzzleManager>();
        new GameObject("TileBag", obj).AddComponent<TileBag>();
        new GameObject("ScoreManager", obj).AddComponent<ScoreManager>();
        new GameObject("HintManager", obj).AddComponent<HintManager>();
        new GameObject("PackManager", obj).AddComponent<PackManager>();
        new GameObject("ThemeManager", obj).AddComponent<ThemeManager>();
        new GameObject("DailyPuzzleManager", obj).AddComponent<DailyPuzzleManager>();
        new GameObject("QuoteManager", obj).AddComponent<QuoteManager>();
        new GameObject("TutorialManager", obj).AddComponent<TutorialManager>();
        return zelto;
    }

    private static void BindGameplay(Core.Zelto zelto, GameplayScreenParts play)
    {
        GameplayScreen.BindBoard(play, zelto.gameObject.GetComponentInChildren<PuzzleManager>(true)!);
        GameplayScreen.BindTray(play, zelto.gameObject.GetComponentInChildren<TileBag>(true)!);
        zelto.gameObject.GetComponentInChildren<LevelManager>(true)!.levelNoText = play.LevelCaption;
        play.PauseButton?.onClick.AddListener(zelto.PauseMenu);
        zelto.boardAnimator = play.BoardAnimator;
    }
}
