/*
 * Tests the display stack of UIManager on bare panels from ScreenScene. PopulateList must come
 * first: it gathers the panels under the canvas and hides them, and from then on showing, hiding
 * and going back work by screen name. A full-screen panel replaces everything on the stack, while
 * a dialog is laid over what is there. Tests compare the stack and the panels' visibility
 * separately, because the two can differ. The instance and the default screen are static members,
 * so they are not tied to one manager.
 */
using Kor.Engine.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.UI;

public sealed class UIManagerTests
{
    /// <summary>
    /// Must match the logged text exactly, since the log is searched for the whole line.
    /// </summary>
    private const string BackLine = "Show exit pop here if user is on default screen";

    /// <summary>
    /// Settings is left out on purpose of this set, so tests can use it as a name the manager does
    /// not know.
    /// </summary>
    private static ScreenScene GameScreens()
    {
        var scene = new ScreenScene(
            (UIName.MainMenu, UIType.FULL_SCREEN),
            (UIName.PackSelection, UIType.FULL_SCREEN),
            (UIName.GamePlay, UIType.FULL_SCREEN),
            (UIName.PackLocked, UIType.DIALOG),
            (UIName.PauseMenu, UIType.DIALOG));
        scene.Manager.PopulateList();
        return scene;
    }

    [Fact]
    public void A_full_screen_panel_hides_the_panel_and_dialog_below_and_stands_alone()
    {
        using var s = GameScreens();
        s.Manager.ShowUI(UIName.PackSelection);
        s.Manager.ShowUI(UIName.PackLocked);

        // The stack goes from two entries to one: both the dialog and the panel under it are taken
        // off and hidden.
        s.Manager.ShowUI(UIName.GamePlay);

        Assert.Equal([UIName.GamePlay], s.Stack);
        Assert.True(s.Shown(UIName.GamePlay));
        Assert.False(s.Shown(UIName.PackSelection));
        Assert.False(s.Shown(UIName.PackLocked));
    }

    [Fact]
    public void A_dialog_opens_over_the_panel_and_back_closes_only_the_dialog()
    {
        using var s = GameScreens();
        s.Manager.ShowUI(UIName.GamePlay);
        s.Manager.ShowUI(UIName.PauseMenu);
        Assert.True(s.Shown(UIName.GamePlay));
        // The current screen is the top of the stack, here the dialog and not the panel still
        // visible behind it.
        Assert.Equal(s.Panel(UIName.PauseMenu), s.Manager.getCurrentScreenObj());

        s.Manager.Back();

        Assert.Equal([UIName.GamePlay], s.Stack);
        Assert.True(s.Shown(UIName.GamePlay));
        Assert.False(s.Shown(UIName.PauseMenu));
    }

    [Fact]
    public void Back_on_a_full_screen_panel_logs_and_keeps_it()
    {
        using var s = GameScreens();
        s.Manager.ShowUI(UIName.MainMenu);

        // Back closes dialogs only; a full-screen panel at the top stays, so the player is never
        // left with an empty display.
        s.Manager.Back();

        Assert.Contains(BackLine, s.Host.Log.Texts);
        Assert.Equal([UIName.MainMenu], s.Stack);
        Assert.True(s.Shown(UIName.MainMenu));
    }

    [Fact]
    public void Back_on_an_empty_stack_does_nothing()
    {
        using var s = GameScreens();
        // Removes earlier lines, so the empty log below speaks for Back alone.
        s.Host.Log.Clear();

        s.Manager.Back();

        Assert.Empty(s.Stack);
        Assert.Empty(s.Host.Log.Texts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unknown_name_shown_or_hidden_logs_its_name_joined_to_the_text_and_changes_nothing(bool hide)
    {
        using var s = GameScreens();
        s.Manager.ShowUI(UIName.MainMenu);

        if (hide)
        {
            s.Manager.HideUI(UIName.Settings);
        }
        else
        {
            s.Manager.ShowUI(UIName.Settings);
        }

        // The name and the text are joined without a space, and the expected line keeps it that
        // way.
        Assert.Contains("Settingswas not found", s.Host.Log.Texts);
        Assert.Equal([UIName.MainMenu], s.Stack);
        Assert.True(s.Shown(UIName.MainMenu));
    }

    [Fact]
    public void A_panel_of_neither_type_is_not_shown_and_leaves_the_display_alone()
    {
        // The value 2 is neither full screen nor dialog, so ShowUI has no way to place the panel.
        using var s = new ScreenScene((UIName.MainMenu, UIType.FULL_SCREEN), (UIName.RateUS, (UIType)2));
        s.Manager.PopulateList();
        s.Manager.ShowUI(UIName.MainMenu);

        s.Manager.ShowUI(UIName.RateUS);

        Assert.Equal([UIName.MainMenu], s.Stack);
        Assert.False(s.Shown(UIName.RateUS));
    }

    [Fact]
    public void A_panel_shown_twice_is_stacked_twice_and_back_removes_the_lower_copy()
    {
        using var s = GameScreens();
        s.Manager.ShowUI(UIName.GamePlay);
        s.Manager.ShowUI(UIName.PauseMenu);
        s.Manager.ShowUI(UIName.PauseMenu);

        s.Manager.Back();

        // Both entries point to the same object, so closing one hides the panel while its other
        // entry remains. The stack goes from three entries to two.
        Assert.Equal([UIName.GamePlay, UIName.PauseMenu], s.Stack);
        Assert.False(s.Shown(UIName.PauseMenu));
    }

    [Fact]
    public void Showing_a_panel_object_goes_by_its_screen_name_and_ignores_objects_without_one()
    {
        using var s = GameScreens();
        s.Manager.ShowUI(s.Panel(UIName.MainMenu));
        // The canvas carries no UIScreen, so there is no name to go by and the stack is unchanged.
        s.Manager.ShowUI(s.Host.Find("Canvas"));

        Assert.Equal([UIName.MainMenu], s.Stack);
    }

    [Theory]
    [InlineData(UIName.PackSelection, true)]
    [InlineData(UIName.Settings, false)]
    public void SetAsDefault_flags_only_the_named_panel_and_logs_an_unknown_name(UIName name, bool exists)
    {
        using var s = GameScreens();
        // Another panel is flagged beforehand, to show that its flag is taken away even when the
        // new name is unknown.
        s.Manager.GetScreen(UIName.MainMenu)!.isDefaultUI = true;

        s.Manager.SetAsDefault(name);

        // The name is kept also when no panel has it; only the flag and the logged error tell the
        // two cases apart.
        Assert.Equal(name, UIManager.DefaultScreen);
        var flagged = s.Manager.AllScreens.Where(p => p!.isDefaultUI).Select(p => p!.screenName);
        Assert.Equal(exists ? [name] : [], flagged);
        Assert.Equal(!exists, s.Host.Log.Errors.Contains("No UIScreen exists with that name"));
    }

    [Theory]
    [InlineData(UIName.None, UIName.MainMenu)]
    [InlineData(UIName.PackSelection, UIName.PackSelection)]
    public void ShowDefaultUI_shows_the_default_name_else_the_flagged_panel_and_hides_the_rest(UIName defaultName, UIName expected)
    {
        using var s = GameScreens();
        s.Manager.GetScreen(UIName.MainMenu)!.isDefaultUI = true;
        // Shown directly on the panel and so not on the stack; ShowDefaultUI has to hide it all
        // the same.
        s.Manager.GetScreen(UIName.GamePlay)!.Show();
        // None means that no name was chosen, and the flagged MainMenu is used. PackSelection wins
        // over that flag.
        UIManager.DefaultScreen = defaultName;

        s.Manager.ShowDefaultUI();

        Assert.Equal([expected], s.Stack);
        Assert.Equal([expected], s.Manager.AllScreens.Where(p => p!.GameObject.ActiveSelf).Select(p => p!.screenName));
    }

    [Fact]
    public void ShowDefaultUI_before_the_list_is_populated_logs_and_shows_nothing()
    {
        using var s = new ScreenScene((UIName.MainMenu, UIType.FULL_SCREEN));
        // The list holds a panel but PopulateList has not run, so the list's length is not what
        // decides whether showing is allowed.
        s.Manager.AllScreens.Add(s.Panel(UIName.MainMenu).GetComponent<UIScreen>());

        s.Manager.ShowDefaultUI();

        Assert.Contains("List not populated and Enums are not created", s.Host.Log.Errors);
        Assert.Empty(s.Stack);
    }

    [Fact]
    public void PopulateList_collects_shown_and_hidden_panels_once_leaves_templates_out_and_hides_all()
    {
        using var s = new ScreenScene((UIName.MainMenu, UIType.FULL_SCREEN), (UIName.Settings, UIType.DIALOG));
        var canvas = s.Host.Find("Canvas");
        s.Panel(UIName.Settings).SetActive(false);
        Template.Create("RowTemplate", canvas, row => row.AddComponent<UIScreen>().screenName = UIName.QuoteDisplay);
        var listed = s.Panel(UIName.MainMenu).GetComponent<UIScreen>();
        // Listed by hand before the first run, so both that run and the repeated one must
        // recognise it and not add it twice.
        s.Manager.AllScreens.Add(listed);

        s.Manager.PopulateList();
        s.Manager.PopulateList();

        Assert.True(s.Manager.ListPopulated);
        // Settings was hidden and is still found, while the panel inside the template is missing
        // from the list.
        Assert.Equal([UIName.MainMenu, UIName.Settings], s.Manager.AllScreens.Select(p => p!.screenName));
        Assert.Equal(["MainMenu", "Settings"], s.Manager.PanelNames);
        Assert.False(s.Shown(UIName.MainMenu));
        Assert.Null(s.Manager.GetScreen(UIName.QuoteDisplay));
    }

    [Fact]
    public void Each_scene_load_makes_its_own_manager_the_instance_with_an_empty_stack()
    {
        using var s = GameScreens();
        var first = s.Manager;
        Assert.Same(first, UIManager.Instance);
        // Leaves an entry on the first manager's stack, so the empty stack after the reload proves
        // that nothing was carried over.
        first.ShowUI(UIName.MainMenu);

        s.Host.Load("Test");

        // Looked up again because the scene's Manager property still holds the one from the first
        // load.
        var second = s.Host.Find("Screens").GetComponent<UIManager>()!;
        Assert.NotSame(first, second);
        Assert.Same(second, UIManager.Instance);
        Assert.Empty(second.UIOnDisplay);
        Assert.Null(second.getCurrentScreenObj());
    }
}
