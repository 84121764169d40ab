/*
 * Plays the rewarded-video flow on the game scene, from a click on the hint button to the payout
 * or its refusal. The tests build a ServiceRun, let OutOfHints bring the game to zero hints with
 * the free-hint screen on top, and then ask for a video. They move time on by stepping the host,
 * so a five-second countdown needs no real waiting. Results are read from the hint count, the top
 * screen, the panel and the log, and a paid video shows as exactly one hint.
 */
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Engine.UI;
using Kor.Zelto.Core;
using Kor.Zelto.Services.Ads;
using Kor.Zelto.Tests.Scenes;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.Services;

public sealed class RewardedVideoTests
{
    private const string VideoButton = "Canvas/GetFreeHint/Card/RewardVideoButton";

    /// <summary>
    /// Brackets the end of the countdown: at 4.9 seconds the panel still shows 1 and nothing is
    /// paid, and 0.2 seconds later, at 5.1, it is gone and the hint is granted.
    /// </summary>
    [Fact]
    public void The_sponsored_panel_rewards_only_when_its_countdown_runs_out_closing_the_free_hint_screen_first()
    {
        using var run = new ServiceRun();
        var g = OutOfHints(run);

        g.Host.Click(VideoButton);
        var panel = Panel(g);
        Assert.True(panel.Showing);
        g.Host.StepSeconds(4.9);

        Assert.True(panel.Showing);
        Assert.Equal("1", g.Find("Canvas/SponsoredVideo/Card/Countdown/Seconds").GetComponent<Text>()!.Value);
        Assert.Equal(0, HintManager.Hints);
        Assert.Equal(UIName.GetFreeHint, g.Top);

        g.Host.StepSeconds(0.2);

        Assert.False(panel.Showing);
        Assert.Equal(1, HintManager.Hints);
        Assert.Equal(UIName.GamePlay, g.Top);
        // The filter drops log lines about availability and unrelated services. Equal also checks
        // order, so the completion line must come after the video ended and before it closed.
        Assert.Equal(
            ["Reward video opened", "Reward video started", "Reward video ended", "*** Reward Video Complete", "Reward video closed"],
            g.Host.Log.Texts.Where(t => (t.StartsWith("Reward video", StringComparison.Ordinal) && !t.Contains("available")) || t.StartsWith("***", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Both ways out are taken at 4.5 seconds, just short of the payout, and must leave the same
    /// state behind.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dismissing_the_panel_early_by_its_button_or_the_back_action_grants_nothing_and_leaves_the_screen(bool byButton)
    {
        using var run = new ServiceRun();
        var g = OutOfHints(run);
        g.Host.Click(VideoButton);
        g.Host.StepSeconds(4.5);

        if (byButton)
        {
            g.Host.Click("Canvas/SponsoredVideo/Card/Buttons/CloseButton");
        }
        else
        {
            g.Host.Back();
            g.Host.Step();
        }

        // This brings the total to 6.5 seconds, past the five the countdown takes, so a countdown
        // still running behind the closed panel would pay out and fail the test.
        g.Host.StepSeconds(2);
        Assert.False(Panel(g).Showing);
        Assert.Equal(0, HintManager.Hints);
        Assert.Equal(UIName.GetFreeHint, g.Top);
        Assert.Contains("Reward video closed", g.Host.Log.Texts);
        Assert.DoesNotContain("*** Reward Video Complete", g.Host.Log.Texts);
    }

    /// <summary>
    /// Only 2 + 2.5 = 4.5 seconds count before the first hint check, and 5.5 before the second. If
    /// the ten paused seconds counted, the panel would already be gone at the check before Resume.
    /// </summary>
    [Fact]
    public void Time_in_the_background_does_not_count_towards_the_countdown()
    {
        using var run = new ServiceRun();
        var g = OutOfHints(run);
        g.Host.Click(VideoButton);
        g.Host.StepSeconds(2);

        g.Host.Engine.EnqueueInput(new InputEvent(InputEventKind.Pause));
        g.Host.StepSeconds(10);
        Assert.True(Panel(g).Showing);
        g.Host.Engine.EnqueueInput(new InputEvent(InputEventKind.Resume));
        g.Host.StepSeconds(2.5);
        Assert.Equal(0, HintManager.Hints);
        g.Host.StepSeconds(1);

        Assert.Equal(1, HintManager.Hints);
    }

    /// <summary>
    /// The launcher override records the command instead of starting a browser, and the page
    /// address is expected as its last argument.
    /// </summary>
    [Fact]
    public void The_studio_games_button_opens_the_games_page_without_ending_the_countdown()
    {
        var launcher = new Launches();
        using var browser = Browser.Launcher.Override(launcher);
        using var run = new ServiceRun(texts: new() { ["moreGamesURL"] = "https://games.example.com/studio" });
        var g = OutOfHints(run);
        g.Host.Click(VideoButton);

        g.Host.Click("Canvas/SponsoredVideo/Card/Buttons/MoreGamesButton");

        Assert.Equal("https://games.example.com/studio", Assert.Single(launcher.Commands).Arguments[^1]);
        Assert.Contains("Reward video clicked", g.Host.Log.Texts);
        Assert.True(Panel(g).Showing);
        g.Host.StepSeconds(5);
        Assert.Equal(1, HintManager.Hints);
    }

    /// <summary>
    /// No time is stepped after the click, so a reward that waited for the countdown would fail
    /// here.
    /// </summary>
    [Fact]
    public void In_development_mode_the_reward_is_immediate_and_no_panel_shows()
    {
        using var run = new ServiceRun(dev: true);
        var g = OutOfHints(run);

        g.Host.Click(VideoButton);

        Assert.False(Panel(g).Showing);
        Assert.Equal(1, HintManager.Hints);
        Assert.Equal(UIName.GamePlay, g.Top);
    }

    [Fact]
    public void With_videos_turned_off_the_button_is_not_usable_and_asking_anyway_opens_the_no_video_screen()
    {
        using var run = new ServiceRun(numbers: new() { ["videoAvailable"] = 0 });
        var g = OutOfHints(run);

        Assert.False(g.Find(VideoButton).GetComponent<Button>()!.Interactable);
        // Calls the component directly, because the button is not interactable; this reaches the
        // refusal behind it.
        g.Find(VideoButton).GetComponent<RewardVideoButton>()!.GetVideoReward();

        Assert.Equal(UIName.NoVideo, g.Top);
        Assert.Equal(0, HintManager.Hints);
        g.Host.Click("Canvas/NoVideo/Card/CloseButton");
        Assert.Equal(UIName.GetFreeHint, g.Top);
    }

    /// <summary>
    /// The failure callback must run before ShowRewardVideoAd returns, since no step follows the
    /// call. The first panel has to survive the refused request.
    /// </summary>
    [Fact]
    public void A_panel_already_showing_is_no_video_ready_so_a_second_request_fails_at_once()
    {
        using var run = new ServiceRun();
        var g = OutOfHints(run);
        var failures = 0;
        g.Host.Click(VideoButton);

        AdsManager.instance!.ShowRewardVideoAd(() => { }, () => failures++);

        Assert.Equal(1, failures);
        Assert.True(Panel(g).Showing);
    }

    /// <summary>A level in play with no hints left and the out-of-hints screen open over it.</summary>
    private static GameFlow OutOfHints(ServiceRun run)
    {
        var g = run.Game;
        g.Tutorial(completed: true);
        // The tutorial state and the hint count are set before Start, so the game begins with
        // them. Zero hints lets the tests read the reward as the whole count.
        g.Host.Settings.SetInt("PlayerHints", 0);
        g.Start();
        g.PlayLevel(0, 0);
        UIManager.Instance!.ShowUI(UIName.GetFreeHint);
        g.Host.Step();
        return g;
    }

    /// <summary>
    /// Tests also ask for the panel while it is not showing, so the search has to find it in that
    /// state too.
    /// </summary>
    private static SponsoredPanel Panel(GameFlow g) => g.Host.Engine.SceneRoot.GetComponentInChildren<SponsoredPanel>(true)!;

    private sealed class Launches : IProcessLauncher
    {
        public List<LaunchCommand> Commands { get; } = [];

        public void Start(LaunchCommand command) => Commands.Add(command);
    }
}
