/*
 * Follows LeaderboardManager from sign-in through posting to the leaderboard screen. Two tests
 * drive the whole game through ServiceRun, using its scene flow and button clicks, and the third
 * puts a lone manager into an empty scene with a service that has no usable player name. The
 * manager is reached through its static instance, which has to outlive a scene change, and results
 * are read from the log, the store's file and the texts on screen.
 */
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.UI;
using Kor.Zelto.Core;
using Kor.Zelto.Services.Games;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.Services;

public sealed class LeaderboardManagerTests
{
    [Fact]
    public void Second_service_managers_from_a_later_scene_remove_themselves_and_the_first_leaderboard_keeps_its_sign_in()
    {
        using var run = new ServiceRun();
        var g = run.Game.Start();
        g.Host.Step();
        var first = LeaderboardManager.instance!;
        // Taken before the scene changes, so that the later comparison shows whether an instance
        // was swapped for a newer one.
        Component[] services = [first, AnalyticsManager.instance!, AttributionManager.instance!, AdsManager.instance!];
        Assert.True(first.loggedIn);

        g.Zelto.Home();
        g.FinishReload();

        Assert.Same(first, LeaderboardManager.instance);
        Assert.Equal(services, [LeaderboardManager.instance!, AnalyticsManager.instance!, AttributionManager.instance!, AdsManager.instance!]);
        Assert.True(first.loggedIn);
        // Looks through the root objects for each service type: a duplicate that had cleared only
        // its static reference but stayed in the scene would be counted here.
        Assert.All(services, service => Assert.Single(g.Host.Engine.Roots, o => o.Components.Any(c => c.GetType() == service.GetType())));
        // A single line shows that no second sign-in ran after the reload.
        Assert.Single(g.Host.Log.Texts, t => t == "Player successfully logged in");
    }

    [Fact]
    public void Posting_stores_the_total_in_the_data_folder_and_the_leaderboard_button_shows_it()
    {
        using var run = new ServiceRun(texts: new() { ["androidLeaderboardID"] = "stars" });
        var g = run.Game.Start();
        g.Host.Step();
        var player = LeaderboardManager.instance!.Social!.LocalUser!;

        LeaderboardManager.instance.PostScoreToLeaderboard(17);
        g.Host.Click("Canvas/MainMenu/MoreButtons/LeaderboardButton/Button");

        Assert.Contains("Successfully posted score to leaderboard", g.Host.Log.Texts);
        Assert.Contains("\"stars\"", File.ReadAllText(run.File(LeaderboardStore.FileName)));
        Assert.Equal(UIName.Leaderboard, g.Top);
        Assert.Equal(player, TextAt(g, "PlayerCard/Player"));
        Assert.Equal("Rank 1", TextAt(g, "PlayerCard/Rank"));
        Assert.Equal("17", TextAt(g, "PlayerCard/Stars"));
        Assert.Equal("17", TextAt(g, "Rows/Row_0/Stars"));
        // The one posted score fills Row_0; rows without an entry are switched off, and so is the
        // notice for an empty board.
        Assert.False(g.Find("Canvas/Leaderboard/Rows/Row_1").ActiveSelf);
        Assert.False(g.Find("Canvas/Leaderboard/Empty").ActiveSelf);

        g.Host.Click("Canvas/Leaderboard/BackButton");
        Assert.Equal(UIName.MainMenu, g.Top);
        g.Host.Click("Canvas/MainMenu/MoreButtons/LeaderboardButton/Button");
        // The host's back action must close the screen just as its own button did above.
        g.Host.Back();
        g.Host.Step();
        Assert.Equal(UIName.MainMenu, g.Top);
    }

    [Fact]
    public void Without_a_local_user_sign_in_fails_and_a_post_fails_quietly_with_its_log_line()
    {
        using var context = HostContext.Enter(new HostContext());
        using var host = new HeadlessHost(new SceneRegistry().Register("Empty", _ => { }));
        host.Load("Empty");
        var manager = host.Engine.CreateObject("LeaderboardManager").AddComponent<LeaderboardManager>();
        // A blank name counts as no local user, and a null path gives a store without a file, so
        // nothing touches the disk.
        manager.Social = new LocalGamesService(LeaderboardStore.Open(null), " ");

        host.Step();
        manager.PostScoreToLeaderboard(3);

        Assert.False(manager.loggedIn);
        // The filter leaves out unrelated log lines but keeps the order: the failed sign-in comes
        // first, then the failed post.
        Assert.Equal(["Player failed to log in", "Failed to post score to leaderboard"], host.Log.Texts.Where(t => t.Contains("leaderboard") || t.Contains("log in")));
        Assert.Empty(manager.Social.Store.Board(""));
    }

    private static string TextAt(Kor.Zelto.Tests.Scenes.GameFlow g, string path) =>
        g.Find("Canvas/Leaderboard/" + path).GetComponent<Text>()!.Value;
}
