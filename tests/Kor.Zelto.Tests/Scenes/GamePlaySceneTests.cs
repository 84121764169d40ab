/*
 * Checks what the game scene holds once loaded and how its main menu responds. Each test creates
 * its own GameScenes host, loads the scene by name, and then reads UIManager's stack and screen
 * list, the controller, the host's log or a button's rectangle. No test starts a level, so the
 * scene is examined as it opens or after a single input.
 */
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.Scenes;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.Scenes;

public sealed class GamePlaySceneTests
{
    /// <summary>
    /// Paths from the canvas root. For the buttons under MoreButtons the clickable part is a child
    /// named Button, so the path goes one step deeper.
    /// </summary>
    public static TheoryData<string> MenuButtons =>
    [
        "Canvas/MainMenu/MainButtons/PlayButton",
        "Canvas/MainMenu/MainButtons/DailyPuzzleButton",
        "Canvas/MainMenu/MoreButtons/ThemesButton/Button",
        "Canvas/MainMenu/MoreButtons/QuotesButton/Button",
        "Canvas/MainMenu/MoreButtons/LeaderboardButton/Button",
        "Canvas/MainMenu/MoreButtons/SettingsButton/Button",
    ];

    [Fact]
    public void The_game_scene_opens_on_the_main_menu_alone()
    {
        using var s = new GameScenes();
        s.Host.Load(SceneNames.GamePlay);

        var manager = UIManager.Instance!;
        Assert.Equal([UIName.MainMenu], manager.UIOnDisplay.Select(p => p.screenName));
        // The stack entry and the scene object are compared by reference, so a second screen
        // carrying the same name would not pass.
        Assert.Same(s.Host.Find("Canvas/MainMenu"), manager.getCurrentScreenObj());
        Assert.True(s.Host.Find("Canvas/MainMenu").ActiveInHierarchy);
        Assert.Empty(s.Host.Log.Errors);
    }

    [Theory]
    [InlineData(UIName.MainMenu, UIType.FULL_SCREEN)]
    [InlineData(UIName.PackSelection, UIType.FULL_SCREEN)]
    [InlineData(UIName.LevelSelection, UIType.FULL_SCREEN)]
    [InlineData(UIName.GamePlay, UIType.FULL_SCREEN)]
    [InlineData(UIName.LevelComplete, UIType.DIALOG)]
    [InlineData(UIName.PauseMenu, UIType.DIALOG)]
    [InlineData(UIName.QuoteDisplay, UIType.DIALOG)]
    [InlineData(UIName.PackComplete, UIType.DIALOG)]
    [InlineData(UIName.PackLocked, UIType.DIALOG)]
    [InlineData(UIName.PackUnlocked, UIType.DIALOG)]
    [InlineData(UIName.RateUS, UIType.DIALOG)]
    public void The_game_scene_holds_each_screen_of_the_road_once(UIName name, UIType type)
    {
        using var s = new GameScenes();
        s.Host.Load(SceneNames.GamePlay);

        // Single fails on a missing screen as well as on a duplicate, and its result is then used
        // to check the type.
        var screen = Assert.Single(UIManager.Instance!.AllScreens, p => p!.screenName == name)!;
        Assert.Equal(type, screen.type);
    }

    [Fact]
    public void Five_feel_good_categories_hold_three_pictures_each_none_shared()
    {
        using var s = new GameScenes();
        s.Host.Load(SceneNames.GamePlay);

        var categories = Kor.Zelto.Core.Zelto.instance!.feelGoodMsgCategories;
        Assert.Equal(5, categories.Count);
        Assert.All(categories, c => Assert.Equal(3, c.msgs.Count));
        // Five categories of three make 15 pictures; one used twice would bring the distinct count
        // down to 14.
        Assert.Equal(15, categories.SelectMany(c => c.msgs).Distinct().Count());
    }

    [Fact]
    public void Back_on_the_main_menu_logs_the_exit_line_and_keeps_the_menu()
    {
        using var s = new GameScenes();
        s.Host.Load(SceneNames.GamePlay);

        s.Host.Back();
        // The frame after the back input gives the scene the chance to handle it before the log
        // and stack are read.
        s.Host.Step();

        Assert.Contains("Show exit pop here if user is on default screen", s.Host.Log.Texts);
        Assert.Equal([UIName.MainMenu], UIManager.Instance!.UIOnDisplay.Select(p => p.screenName));
        Assert.True(s.Host.Find("Canvas/MainMenu").ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(MenuButtons))]
    public void Each_menu_button_lies_on_the_canvas_and_takes_a_click_at_its_centre(string path)
    {
        using var s = new GameScenes();
        s.Host.Load(SceneNames.GamePlay);
        var button = s.Host.Find(path).GetComponent<Button>()!;
        var clicks = 0;
        // The listener is added to those the button already has, so the click also runs the
        // button's normal action.
        button.OnClick.AddListener(() => clicks++);

        s.Host.Click(path);

        Assert.Equal(1, clicks);
        var rect = button.RectTransform.CanvasRect;
        // Intersecting with the 540 × 960 canvas leaves a rectangle unchanged only when it lies
        // wholly inside. One starting at x = -10 would be cut to 0 and differ.
        Assert.Equal(rect, rect.Intersect(new RectF(0, 0, 540, 960)));
    }
}
