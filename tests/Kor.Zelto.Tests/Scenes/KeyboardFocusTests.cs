/*
 * Plays the menus, dialogs and a lesson card by sending key names to the host and reading which
 * control the FocusManager has selected. Settings and tutorial state are written before the flow
 * starts, then keys are pressed and frames stepped so that screens can open. Together the tests
 * fix who owns the keys: a menu or card on top holds a selection, while bare play has none.
 */
using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.Scenes;

/// <summary>The menus and dialogs used with the keyboard alone.</summary>
public sealed class KeyboardFocusTests
{
    /// <summary>
    /// Key only queues the press; the frames stepped afterwards let it take effect. Callers pass 30
    /// when the key opens another screen.
    /// </summary>
    private static void Press(GameFlow flow, string key, int frames = 2)
    {
        flow.Host.Key(key);
        flow.Host.Step(frames);
    }

    private static FocusManager Focus(GameFlow flow) => flow.Find("UIManager").GetComponent<FocusManager>()!;

    /// <summary>
    /// Gives null both when nothing is selected and when the selected control has no image named
    /// FocusRing beneath it.
    /// </summary>
    private static GameObject? Ring(GameFlow flow) =>
        Focus(flow).Selected?.GameObject.GetComponentsInChildren<Image>().FirstOrDefault(i => i.GameObject.Name == "FocusRing")?.GameObject;

    [Fact]
    public void Arrows_and_Enter_lead_from_the_main_menu_through_the_packs_to_a_level_with_a_ring_in_the_theme_accent()
    {
        using var flow = new GameFlow();
        // Picks a theme by index before the start, so the ring colour can be compared with the
        // accent of that same entry.
        flow.Host.Settings.SetInt("CurrentTheme", 2);
        flow.Tutorial(completed: true);
        flow.Start();

        Press(flow, "Down");
        Assert.Equal("PlayButton", Focus(flow).Selected!.GameObject.Name);
        Assert.Equal(Themes.All[2].Accent, Ring(flow)!.GetComponent<Image>()!.Color);
        Assert.True(Ring(flow)!.ActiveInHierarchy);

        Press(flow, "Enter", frames: 30);
        Assert.Equal(UIName.PackSelection, flow.Top);
        Assert.Equal("LevelPack_1", Focus(flow).Selected!.GameObject.Name);

        Press(flow, "Space", frames: 30);
        Assert.Equal(UIName.LevelSelection, flow.Top);
        Press(flow, "Enter", frames: 30);

        Assert.Equal(UIName.GamePlay, flow.Top);
        // Once the level is on top no control is selected, which leaves Enter and the arrows to
        // play.
        Assert.Null(Focus(flow).Selected);
    }

    [Fact]
    public void A_settings_switch_pressed_with_Enter_keeps_the_focus_on_its_row_as_it_changes_look()
    {
        using var flow = new GameFlow();
        flow.Start();
        flow.Host.Click("Canvas/MainMenu/MoreButtons/SettingsButton/Button");
        flow.Host.Step(30);
        // Tabs until the music switch has the focus, ten times at most, so a broken tab order
        // fails the checks below instead of looping forever.
        for (var i = 0; i < 10 && Focus(flow).Selected?.GameObject.Path != "Canvas/Settings/Card/Rows/Music/On"; i++)
        {
            Press(flow, "Tab");
        }

        Press(flow, "Enter");
        // On and Off are separate objects in the row, so the focus has to pass from the one
        // pressed to its counterpart; MuteMusic goes to 1 here and back to 0 after Space.
        Assert.Equal("Canvas/Settings/Card/Rows/Music/Off", Focus(flow).Selected!.GameObject.Path);
        Assert.Equal(1, flow.Host.Settings.GetInt("MuteMusic", 0));

        Press(flow, "Space");
        Assert.Equal("Canvas/Settings/Card/Rows/Music/On", Focus(flow).Selected!.GameObject.Path);
        Assert.Equal(0, flow.Host.Settings.GetInt("MuteMusic", 0));
    }

    [Fact]
    public void In_play_the_keys_belong_to_the_level_until_the_pause_menu_opens_with_the_focus_on_Resume()
    {
        using var flow = new GameFlow();
        flow.Tutorial(completed: true);
        flow.Start();
        Press(flow, "Down");
        flow.PlayLevel(0, 0);
        flow.Host.Step(120);

        foreach (var key in new[] { "Down", "Tab", "Enter", "Space" })
        {
            Press(flow, key);
        }

        Assert.Equal([UIName.GamePlay], flow.Stack);
        Assert.Null(Focus(flow).Selected);

        // The player came by the keys: the menu that opens over the level has its first button in focus at once.
        flow.Host.Back();
        flow.Host.Step();
        Assert.Equal(UIName.PauseMenu, flow.Top);
        Assert.Equal("ResumeButton", Focus(flow).Selected!.GameObject.Name);
        Press(flow, "Down");
        Assert.Equal("RestartButton", Focus(flow).Selected!.GameObject.Name);
        // Down had moved the focus to Restart, so Up must bring it back to Resume before Enter, or
        // the level would restart.
        Press(flow, "Up");
        Press(flow, "Enter");

        Assert.Equal([UIName.GamePlay], flow.Stack);
        Assert.Null(Focus(flow).Selected);
    }

    [Fact]
    public void A_lesson_card_over_the_level_takes_the_keys_until_its_button_is_pressed_and_the_tray_stays_as_it_was()
    {
        using var flow = new GameFlow();
        flow.Tutorial(completed: false);
        flow.Start();
        Press(flow, "Down");
        flow.PlayLevel(0, 0);
        flow.Host.Step(60);
        var card = flow.Find("Canvas/GamePlay/MatchSidePopUp");
        Assert.True(card.ActiveInHierarchy);
        // Copied to a list of names now, so that later changes to the tray cannot alter the value
        // compared.
        var tray = flow.Zelto.puzzleManager!.LevelInPlay!.Tray.Select(t => t.name).ToList();

        foreach (var key in new[] { "Tab", "Down", "Space" })
        {
            Press(flow, key);
        }

        Assert.False(card.ActiveInHierarchy);
        Assert.Equal(tray, flow.Zelto.puzzleManager!.LevelInPlay!.Tray.Select(t => t.name).ToList());
        // Space closed the card; an empty first slot shows that the same keys did not also lay a
        // tile.
        Assert.Null(flow.Zelto.puzzleManager!.LevelInPlay!.FaceAt(0));
        Assert.Null(Focus(flow).Selected);
    }
}
