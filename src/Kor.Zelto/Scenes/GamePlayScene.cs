/*
 * Assembles the whole game scene from one call to Build. It first makes the screens on the canvas,
 * then the UIManager object, then the controller with its managers, and only then binds them,
 * because binding needs both the screens' parts and the managers. The managers are found by type
 * under the controller, so Controller must create each one that a binding looks up. Button clicks
 * go to the controller, to a manager or through UIManager.Instance. The theme id read at the start
 * is kept to tell later whether the scene's colours are out of date.
 */
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Core;
using Kor.Zelto.GamePlay;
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
        // Read once: it picks the theme the screens are built with and is passed to
        // BindCollectables as the theme to compare against.
        var themeId = StoredTheme.Id();
        var theme = Themes.All[themeId];
        // The same list builds the selection screen and is given to the DailyPuzzleManager, so a
        // button's index means the same tier in both.
        var tiers = DailyTiers.Load();
        var canvas = MenuParts.Canvas(root, theme);
        var menu = MainMenuPanel.Build(canvas, theme);
        var packs = PackSelectionPanel.Build(canvas, theme);
        var levels = LevelSelectionScreen.Build(canvas, theme);
        var play = GameplayScreen.Build(canvas, theme);
        var blocker = MenuParts.Stretched("InputBlocker", canvas);
        blocker.AddComponent<InputBlocker>();
        // Sibling order alone is not enough here: the explicit order keeps the blocker in its
        // layer among the other overridden orders.
        blocker.AddComponent<DrawOrderOverride>().Order = ScreenParts.BlockerOrder;
        var result = LevelCompletePanel.Build(canvas, theme);
        var pause = PauseMenuPanel.Build(canvas, theme);
        var quote = QuoteDisplayPanel.Build(canvas, theme);
        var packComplete = PackPanels.Complete(canvas, theme);
        var packLocked = PackPanels.Locked(canvas, theme);
        var packUnlocked = PackPanels.Unlocked(canvas, theme);
        var rate = RateUsPanel.Build(canvas, theme);
        var settings = SettingsPanel.Build(canvas, theme);
        var leaderboard = LeaderboardPanel.Build(canvas, theme);
        ExtraTilePanel.Build(canvas, theme);
        var getFreeHint = FreeHintPanel.GetFreeHint(canvas, theme);
        var freeHint = FreeHintPanel.FreeHint(canvas, theme);
        var noVideo = NoVideoPanel.Build(canvas, theme);
        var dailySelection = DailyPuzzlePanels.Selection(canvas, theme, tiers);
        var noDaily = DailyPuzzlePanels.NoPuzzle(canvas, theme);
        var dailyReward = DailyPuzzlePanels.Completion(canvas, theme);
        // Built onto the main menu's daily button instead of the canvas, so the menu has to exist
        // first.
        var dailyMenu = DailyPuzzlePanels.Menu(menu.DailyPuzzleButton, theme);
        var collectables = CollectablesPanels.Build(canvas, theme, Themes.All);
        var feelGood = FeelGoodLayer.Build(canvas, theme);
        var sponsored = SponsoredVideoPanel.Build(canvas, theme);
        UnsavedProgressNotice.Build(canvas);
        ThemedImages.PaintTintedButtons(canvas, theme);

        var screens = new GameObject("UIManager", root);
        screens.AddComponent<UIManager>();
        screens.AddComponent<GameBackAction>();
        KeyboardFocus.AddTo(screens, sponsored);

        var zelto = Controller(root);
        zelto.inputBlocker = blocker;
        zelto.feelGoodMessageImage = feelGood.MessageImage;
        zelto.feelGoodMsgCategories = feelGood.Categories;
        zelto.feelGoodMsgs = feelGood.FixedMessages;

        // The search includes inactive objects. The result is not checked because Controller has
        // just created the manager; removing it there would make the next line throw.
        var packManager = zelto.GameObject.GetComponentInChildren<PackManager>(true)!;
        packManager.levelPackSelection = packs.Selection;
        packManager.levelSelection = levels.Selection;
        // One star total appears on six screens' texts; a new screen that shows it must add its
        // text here to be kept up to date.
        packManager.starsText = [packs.StarsText, levels.StarsText, leaderboard.StarsText, dailySelection.StarsText, collectables.ThemeStarsText, collectables.QuotesStarsText];

        var score = zelto.GameObject.GetComponentInChildren<ScoreManager>(true)!;
        score.starImages = result.StarImages;
        score.timerText = result.TimerText;
        score.moveText = result.MoveText;

        BindGameplay(zelto, play);
        BindDailyPuzzle(zelto, tiers, menu, dailyMenu, dailySelection, noDaily, dailyReward);
        BindCollectables(zelto, canvas, menu, collectables, themeId);
        // The tutorial panels are children of the gameplay screen, so they disappear with it when
        // it is hidden.
        HintsAndLessons.Bind(zelto, play, TutorialPanels.Build(play.Screen.GameObject, theme));

        menu.PlayButton.OnClick.AddListener(zelto.OpenPackSelection);
        zelto.ContinueButton = menu.ContinueButton;
        // Found by path, so renaming Content or Label inside the button leaves this null without
        // an error.
        zelto.ContinueLabel = menu.ContinueButton.GameObject.Find("Content/Label")?.GetComponent<Text>();
        // The lambda reads levelManager when clicked, not now, so it need not be set yet; if it is
        // still null, the click does nothing.
        menu.ContinueButton.OnClick.AddListener(() => zelto.levelManager?.ContinueKeptLevel());
        menu.LeaderboardButton.OnClick.AddListener(zelto.ShowLeaderBoard);
        menu.SettingsButton.OnClick.AddListener(() => UIManager.Instance?.ShowUI(UIName.Settings));
        settings.CloseButton.OnClick.AddListener(Back);
        packs.BackButton.OnClick.AddListener(ToMainMenu);
        levels.BackButton.OnClick.AddListener(zelto.OpenPackSelection);
        result.NextButton.OnClick.AddListener(zelto.NextLevel);
        result.RestartButton.OnClick.AddListener(zelto.Restart);
        result.HomeButton.OnClick.AddListener(zelto.Home);
        pause.ResumeButton.OnClick.AddListener(zelto.Resume);
        pause.RestartButton.OnClick.AddListener(zelto.Restart);
        pause.HomeButton.OnClick.AddListener(zelto.Home);
        packComplete.CloseButton.OnClick.AddListener(Back);
        packLocked.CloseButton.OnClick.AddListener(Back);
        packUnlocked.CloseButton.OnClick.AddListener(Back);
        // The RateUs component lives on the rating screen's own object and only handles the rate
        // button; "later" simply goes back.
        var rating = rate.Screen.GameObject.AddComponent<RateUs>();
        rate.RateButton.OnClick.AddListener(rating.Rate);
        rate.LaterButton.OnClick.AddListener(Back);
        leaderboard.BackButton.OnClick.AddListener(ToMainMenu);
        getFreeHint.CloseButton.OnClick.AddListener(Back);
        freeHint.CloseButton.OnClick.AddListener(Back);
        noVideo.OnClick.AddListener(Back);

        MenuIntro.AddTo(menu.Screen.GameObject);
        InterfaceSounds.AddTo(canvas);
        ServiceObjects.Build(root);
    }

    /// <summary>
    /// Looks the UIManager up at each click, so listeners do not hold on to an instance; without
    /// one the click does nothing.
    /// </summary>
    private static void Back() => UIManager.Instance?.Back();

    private static void Show(UIName screen) => UIManager.Instance?.ShowUI(screen);

    /// <summary>
    /// Clearing comes before showing, or the menu would be cleared as well. Used where a screen
    /// must lead to the menu whatever was opened before it.
    /// </summary>
    private static void ToMainMenu()
    {
        UIManager.Instance?.ClearDisplayUI();
        UIManager.Instance?.ShowUI(UIName.MainMenu);
    }

    /// <summary>
    /// Connects the DailyPuzzleManager to the menu button, its countdown, the tier buttons and the
    /// two dialogs. Closing the reward goes through zelto.Home, not Back, since a puzzle has just
    /// been played.
    /// </summary>
    private static void BindDailyPuzzle(
        Core.Zelto zelto, List<DailyPuzzleTier> tiers, MainMenuParts menu, DailyPuzzleMenuParts dailyMenu,
        DailyPuzzleSelectionParts selection, AnnouncementParts<UIScreen> noDaily, AnnouncementParts<DailyPuzzleReward> reward)
    {
        var daily = zelto.GameObject.GetComponentInChildren<DailyPuzzleManager>(true)!;
        daily.puzzleTiers = tiers;
        daily.dailyPuzzleButton = menu.DailyPuzzleButton;
        daily.noDailyPuzzleButton = dailyMenu.NoDailyPuzzleButton;
        daily.dailyPuzzleAvailable = dailyMenu.AvailableMarker;
        daily.m_timerText = dailyMenu.TimerText;
        daily.puzzleButtons = selection.TierButtons;
        // Type and value work as a pair: one DAY.
        daily.m_delayType = TimerDelay.DAY;
        daily.m_delayValue = 1;

        menu.DailyPuzzleButton.OnClick.AddListener(() => Show(UIName.DailyPuzzleSelection));
        dailyMenu.NoDailyPuzzleButton.OnClick.AddListener(() => Show(UIName.NoDailyPuzzle));
        selection.BackButton.OnClick.AddListener(ToMainMenu);
        for (var i = 0; i < selection.TierButtons.Count; i++)
        {
            // A copy for each pass, because a for loop has one variable shared by its lambdas.
            // With three tiers, capturing i would make every button ask for tier 3, one past the
            // last.
            var tier = i;
            selection.TierButtons[i].Button!.OnClick.AddListener(() => daily.PlayDailyPuzzle(tier));
        }

        noDaily.CloseButton.OnClick.AddListener(Back);
        reward.CloseButton.OnClick.AddListener(zelto.Home);
    }

    /// <summary>
    /// Binds the theme and quote screens. A new theme swaps the pictures at once; leaving the theme screen
    /// with a theme other than the one the scene was built in rebuilds the scene, so that colours set at
    /// build time (texts, tints, board slots) follow too.
    /// </summary>
    private static void BindCollectables(Core.Zelto zelto, GameObject canvas, MainMenuParts menu, CollectablesParts parts, int builtTheme)
    {
        var themes = zelto.GameObject.GetComponentInChildren<ThemeManager>(true)!;
        // A function and not a list, so the pictures are collected from the canvas when the
        // manager asks, including those added after this point.
        themes.ThemeItemSource = () => ThemedImages.Collect(canvas);
        themes.normalSprite = parts.NormalSprite;
        themes.selectedSprite = parts.SelectedSprite;
        themes.themeButtonImages = parts.ThemeButtonImages;
        themes.selectedMarker = parts.SelectedMarkers;
        for (var i = 0; i < parts.ThemeButtons.Count; i++)
        {
            // Copied for the same reason as the tier index: each button must keep its own theme
            // id.
            var id = i;
            parts.ThemeButtons[i].OnClick.AddListener(() => themes.SetTheme(id));
        }

        var quotes = zelto.GameObject.GetComponentInChildren<QuoteManager>(true)!;
        quotes.quotes = QuoteList.All();
        quotes.quoteItemTemplate = parts.QuoteItemTemplate;
        quotes.quoteLayout = parts.QuoteLayout;

        menu.ThemesButton.OnClick.AddListener(() => Show(UIName.ThemeSelection));
        menu.QuotesButton.OnClick.AddListener(() => Show(UIName.QuotesScreen));
        parts.ThemeBackButton.OnClick.AddListener(() =>
        {
            // Compares with the theme at build time, not the last one picked. Built in 0, choosing
            // 2 and leaving reloads the scene; choosing 2 and then 0 again just returns to the
            // menu.
            if (themes.CurrentTheme == builtTheme)
            {
                ToMainMenu();
            }
            else
            {
                zelto.Host.Scenes.LoadScene(SceneNames.GamePlay);
            }
        });
        parts.QuotesBackButton.OnClick.AddListener(ToMainMenu);
    }

    /// <summary>
    /// Creates the controller with one child object per manager. The bindings search below the
    /// controller by type, so the object names are free to change but each manager must stay a
    /// descendant.
    /// </summary>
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
        GameplayScreen.BindBoard(play, zelto.GameObject.GetComponentInChildren<PuzzleManager>(true)!);
        GameplayScreen.BindTray(play, zelto.GameObject.GetComponentInChildren<TileBag>(true)!);
        zelto.GameObject.GetComponentInChildren<LevelManager>(true)!.levelNoText = play.LevelCaption;
        // The pause button may be missing from the parts and is then skipped, whereas the undo
        // button is required.
        play.PauseButton?.OnClick.AddListener(zelto.PauseMenu);
        play.UndoButton.OnClick.AddListener(zelto.Undo);
        zelto.BoardAnimator = play.BoardAnimator;
    }
}
