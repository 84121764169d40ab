/*
 * Drives the settings screen in the running game by clicking its controls, then compares what
 * shows with what was stored and with the calls that left the game. Stored values and service
 * overrides are put in place before Start, so the game starts with them. The notification bridge
 * records its calls and a test launcher takes the place of the browser, so nothing is really
 * scheduled or opened. Each switch consists of an On and an Off object of which one is shown, and
 * a click on the shown one changes to the other.
 */
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Zelto.Deployment;
using Kor.Zelto.Tests.Scenes;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.UI;

public sealed class SettingsTests
{
    private const string Rows = "Canvas/Settings/Card/Rows/";

    [Fact]
    public void Opened_from_the_main_menu_the_switches_show_the_stored_choices_and_apply_them()
    {
        using var g = new GameFlow();
        g.Host.Settings.SetInt("MuteMusic", 1);
        // Only 1 counts as muted, so 2 must leave the effects on.
        g.Host.Settings.SetInt("MuteEffect", 2);
        g.Host.Settings.SetInt("NotificationVisible", 0);
        g.Start();

        OpenSettings(g);

        Assert.Equal(UIName.Settings, g.Top);
        // The pair is the On look, then the Off look. The two mute keys are inverted against the
        // switch: a stored 1 for MuteMusic shows Off, while NotificationVisible shows Off for 0.
        Assert.Equal([false, true], Looks(g, "Music"));
        Assert.Equal([true, false], Looks(g, "Sound"));
        Assert.Equal([false, true], Looks(g, "Notifications"));
        // Vibration was never stored, so this is its default, which is on.
        Assert.Equal([true, false], Looks(g, "Vibration"));
        Assert.True(AudioManager.instance!.allMusic[0].source!.Mute);
        Assert.False(AudioManager.instance.isEffectMute);
    }

    [Fact]
    public void The_switches_flip_their_look_and_store_the_choice()
    {
        using var g = new GameFlow().Start();
        OpenSettings(g);

        // Both clicks turn a switch off, but they store opposite values: 1 for MuteEffect and 0
        // for Vibration.
        g.Host.Click(Rows + "Sound/On");
        g.Host.Click(Rows + "Vibration/On");
        g.Host.Step();

        Assert.Equal([false, true], Looks(g, "Sound"));
        Assert.Equal(1, g.Host.Settings.GetInt("MuteEffect", 0));
        Assert.All(AudioManager.instance!.allEffects, e => Assert.True(e.source!.Mute));
        Assert.Equal(0, g.Host.Settings.GetInt("Vibration", 1));

        g.Host.Click(Rows + "Sound/Off");
        g.Host.Step();
        Assert.Equal([true, false], Looks(g, "Sound"));
        Assert.Equal(0, g.Host.Settings.GetInt("MuteEffect", 1));
    }

    [Fact]
    public void Turning_notifications_off_stores_0_and_clears_shown_ones_and_turning_them_on_stores_1_and_replaces_the_reminders()
    {
        using var g = new GameFlow().Start();
        OpenSettings(g);
        var bridge = (RecordingNotificationBridge)KorLocalNotification.Bridge;
        // Marks where the test's own calls begin, leaving out those made while the game started.
        var before = bridge.Calls.Count;

        g.Host.Click(Rows + "Notifications/On");
        g.Host.Step();
        Assert.Equal(0, g.Host.Settings.GetInt("NotificationVisible", 1));
        Assert.Equal(["ClearShowingNotifications"], bridge.Calls.Skip(before).Select(c => c.Method));
        // Turning off clears only what is already displayed; the three scheduled reminders stay.
        Assert.Equal(3, bridge.Scheduled.Count);

        g.Host.Click(Rows + "Notifications/Off");
        g.Host.Step();
        Assert.Equal(1, g.Host.Settings.GetInt("NotificationVisible", 0));
        Assert.Equal(
            ["CancelPendingNotification", "CancelPendingNotification", "CancelPendingNotification", "SetNotification", "SetNotification", "SetNotification"],
            bridge.Calls.Skip(before + 1).Select(c => c.Method));
        Assert.Equal(3, bridge.Scheduled.Count);
        Assert.Equal([true, false], Looks(g, "Notifications"));
    }

    [Fact]
    public void Rating_stores_the_choice_before_the_store_page_opens_and_closes_the_screen()
    {
        // The condition is evaluated at the moment of launch, which is the only way to see that
        // the key was stored before the page opened and not just by the end.
        var launcher = new CheckingLauncher(() => EngineServices.Settings.Current.HasKey("RatedGame"));
        using var deployment = Deployment((DeploymentKeys.StoreURL, "https://store.example/zelto"));
        // Must be in place before the click, or the real browser would be started.
        using var browser = Browser.Launcher.Override(launcher);
        using var g = new GameFlow().Start();
        OpenSettings(g);

        g.Host.Click("Canvas/Settings/Card/RateButton");
        g.Host.Step();

        Assert.Equal([true], launcher.KeyStoredAtLaunch);
        // The address is the last argument of the launch command, so the check holds whatever
        // arguments come before it.
        Assert.Equal("https://store.example/zelto", launcher.Started.Single().Arguments[^1]);
        Assert.Equal(1, g.Host.Settings.GetInt("RatedGame", 0));
        Assert.Equal(UIName.MainMenu, g.Top);
    }

    [Theory]
    [InlineData("SupportButton", "supportURL", "https://help.example/", true)]
    [InlineData("FollowButton", "socialURL", "http://social.example/zelto", true)]
    [InlineData("MoreGamesButton", "moreGamesURL", "https://store.example/maker", true)]
    [InlineData("PrivacyButton", "privacyPolicyURL", "file:///etc/passwd", false)]
    [InlineData("PrivacyButton", "privacyPolicyURL", "javascript:alert(1)", false)]
    [InlineData("SupportButton", "supportURL", "", false)]
    public void A_link_opens_its_deployment_address_in_the_browser_only_when_it_is_http_or_https(string button, string key, string address, bool opened)
    {
        var launcher = new CheckingLauncher(() => true);
        // The key differs per button, which also proves that each button reads its own address.
        using var deployment = Deployment((key, address));
        using var browser = Browser.Launcher.Override(launcher);
        using var g = new GameFlow().Start();
        OpenSettings(g);

        g.Host.Click("Canvas/Settings/Card/Links/" + button);
        g.Host.Step();

        Assert.Equal(opened ? [address] : [], launcher.Started.Select(c => c.Arguments[^1]));
        // An address that is not opened must leave a trace in the log: either a refusal or a note
        // that there is none.
        Assert.Equal(opened, !g.Host.Log.Texts.Any(t => t.Contains("refused", StringComparison.Ordinal) || t.Contains("No address", StringComparison.Ordinal)));
        // Unlike rating, following a link leaves the settings open.
        Assert.Equal(UIName.Settings, g.Top);
    }

    [Fact]
    public void The_close_button_goes_back_to_the_main_menu()
    {
        using var g = new GameFlow().Start();
        OpenSettings(g);

        g.Host.Click("Canvas/Settings/Card/CloseButton");
        g.Host.Step();

        // The whole stack is compared, so a settings entry left under the menu would fail too.
        Assert.Equal([UIName.MainMenu], g.Stack);
    }

    private static void OpenSettings(GameFlow g)
    {
        g.Host.Click("Canvas/MainMenu/MoreButtons/SettingsButton/Button");
        // Waits two frames, so that the screen is open before a test reads or clicks it.
        g.Host.Step(2);
    }

    /// <summary>Whether the On and the Off look of a switch show.</summary>
    private static bool[] Looks(GameFlow g, string row) =>
        [g.Find(Rows + row + "/On").ActiveSelf, g.Find(Rows + row + "/Off").ActiveSelf];

    private static IDisposable Deployment(params (string Key, string Value)[] texts) =>
        EngineServices.Deployment.Override(new DeploymentSettings(texts.ToDictionary(t => t.Key, t => t.Value), new Dictionary<string, double>()));

    /// <summary>Records what would be opened and a condition at that moment.</summary>
    private sealed class CheckingLauncher(Func<bool> condition) : IProcessLauncher
    {
        public List<LaunchCommand> Started { get; } = [];

        public List<bool> KeyStoredAtLaunch { get; } = [];

        public void Start(LaunchCommand command)
        {
            // Evaluated before the command is recorded, so entry n in both lists belongs to the
            // same launch.
            KeyStoredAtLaunch.Add(condition());
            Started.Add(command);
        }
    }
}
