/*
 * Drives the menus and a level through GameFlow and compares the audio calls recorded by the host
 * with what is on screen. Each test clears that record just before the step it measures, so sounds
 * from getting there do not count.
 */
using Kor.Engine.Animation;
using Kor.Engine.Audio;

namespace Kor.Zelto.Tests.Scenes;

public sealed class InterfaceSoundTests
{
    [Fact]
    public void The_first_menu_of_the_run_rises_with_the_loading_chime_and_the_menu_after_a_reload_only_pops()
    {
        using var g = new GameFlow().Start();
        var menu = g.Find("Canvas/MainMenu").GetComponent<Animator>()!;
        g.Host.Step(10);
        Assert.True(menu.IsInState("Loading"));
        Assert.Single(g.Host.Audio.Calls, c => c == new AudioCall("Loading", "play"));

        g.Zelto.Home();
        g.FinishReload();
        // Drops the calls logged during the reload, so the final check covers only the way into
        // the pack screen and back.
        g.Host.Audio.ClearCalls();
        g.Zelto.OpenPackSelection();
        g.Host.Step();
        g.Find("Canvas/PackSelection/BackButton").GetComponent<Kor.Engine.UI.Button>()!.OnClick.Invoke();
        g.Host.Step(5);

        Assert.True(g.Find("Canvas/MainMenu").GetComponent<Animator>()!.IsInState("Back"));
        Assert.DoesNotContain(new AudioCall("Loading", "play"), g.Host.Audio.Calls);
    }

    [Fact]
    public void A_menu_button_clicks_once_and_each_earned_star_chimes_as_it_appears()
    {
        using var g = new GameFlow().Start();
        g.Host.StepSeconds(2);
        g.Host.Audio.ClearCalls();

        g.Host.Click("Canvas/MainMenu/MoreButtons/SettingsButton/Button");
        Assert.Equal([new AudioCall("Click", "play")], g.Host.Audio.Calls);

        g.Host.Back();
        g.Host.Step();
        g.PlayLevel(0, 0);
        g.Host.Audio.ClearCalls();
        g.Zelto.LevelComplete(0);
        g.Host.StepSeconds(5);

        // The expected chime count comes from the star images switched on, so any rating from one
        // to three passes; the range check keeps zero stars with zero chimes from passing.
        var earned = g.Zelto.scoreManager!.starImages.Count(s => s.ActiveSelf);
        Assert.InRange(earned, 1, 3);
        Assert.Equal(earned, g.Host.Audio.Calls.Count(c => c == new AudioCall("StarDing", "play")));
    }
}
