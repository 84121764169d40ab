/*
 * Pins what KorLocalNotification hands to the notification bridge: method names, argument order,
 * exact types and converted values. The constructor puts in-memory settings and a recording bridge
 * in place of the real ones; a test then calls the static methods, directly or through the Send
 * helper, and reads the recorded arguments by position. xUnit builds a new instance for each test,
 * so recordings do not mix. A new or moved argument on the sending side has to be matched in these
 * lists and in whatever receives the call.
 */
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Core;
using Kor.Zelto.Deployment;

namespace Kor.Zelto.Tests.Services;

public sealed class KorLocalNotificationTests : IDisposable
{
    private static readonly Color Black = new(0, 0, 0, 1);

    /// <summary>
    /// Starts empty, and sends still go through, so a missing NotificationVisible counts as turned
    /// on.
    /// </summary>
    private readonly MemoryKeyValueStore _settings = new();
    private readonly IDisposable _settingsScope;
    private readonly IDisposable _context = HostContext.Enter(new HostContext());
    private readonly RecordingNotificationBridge _bridge = new();

    public KorLocalNotificationTests()
    {
        _settingsScope = EngineServices.Settings.Override(_settings);
        KorLocalNotification.Bridge = _bridge;
    }

    public void Dispose()
    {
        _settingsScope.Dispose();
        _context.Dispose();
    }

    [Fact]
    public void The_game_s_send_crosses_as_sixteen_arguments_in_the_manager_s_order_and_types()
    {
        var id = Send(2, TimeSpan.FromDays(3), Black, []);

        Assert.Equal(2, id);
        var call = Assert.Single(_bridge.Calls);
        Assert.Equal(("", "SetNotification"), (call.ClassName, call.Method));
        // Three days are 3 * 86400 * 1000 = 259200000 ms. The title and the message each cross
        // twice, the flags true, false, true become 1, 0, 1 at positions 6, 8 and 9, and an empty
        // action array becomes null instead of an empty list.
        object?[] expected =
        [
            2, 259200000L, "Zelto", "title", "message", "message", 1, "", 0, 1, "", "notify_icon_small", 0,
            "", "default", null,
        ];
        Assert.Equal(expected, call.Arguments);
        // Types matter as much as values: the desktop bridge answers a cancel id given as a long
        // with an error line. The sixteenth argument is null here and has no type to read, so 15
        // are taken.
        Assert.Equal(
            [typeof(int), typeof(long), typeof(string), typeof(string), typeof(string), typeof(string), typeof(int), typeof(string), typeof(int), typeof(int), typeof(string), typeof(string), typeof(int), typeof(string), typeof(string)],
            call.Arguments.Take(15).Select(a => a!.GetType()));
    }

    /// <summary>
    /// Fractions of a second are cut, not rounded: 2.9 s becomes 2 s and then 2000 ms, and 0.999 s
    /// becomes 0.
    /// </summary>
    [Theory]
    [InlineData(2.9, 2000L)]
    [InlineData(0.999, 0L)]
    [InlineData(259200.0, 259200000L)]
    public void A_time_span_delay_crosses_as_its_whole_seconds_in_milliseconds(double seconds, long expectedMs)
    {
        Send(1, TimeSpan.FromSeconds(seconds), Black, []);

        Assert.Equal(expectedMs, Assert.Single(_bridge.Calls).Arguments[1]);
    }

    /// <summary>
    /// Red sits in the high byte, 255 * 65536 = 16711680, then green, then blue, so green with blue
    /// gives 65280 + 255 = 65535. Alpha 0.2 or 0 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0)]
    [InlineData(1f, 0f, 0f, 1f, 16711680)]
    [InlineData(1f, 0f, 0f, 0.2f, 16711680)]
    [InlineData(0f, 1f, 1f, 0f, 65535)]
    [InlineData(1f, 1f, 1f, 1f, 16777215)]
    public void The_background_colour_crosses_as_one_rgb_int_without_alpha(float r, float g, float b, float a, int expected)
    {
        Send(1, TimeSpan.FromSeconds(5), new Color(r, g, b, a), []);

        Assert.Equal(expected, Assert.Single(_bridge.Calls).Arguments[12]);
    }

    [Fact]
    public void With_notifications_turned_off_sending_answers_zero_without_a_bridge_call_but_cancel_and_clear_still_go_through()
    {
        _settings.SetInt("NotificationVisible", 0);

        Assert.Equal(0, Send(1, TimeSpan.FromMinutes(1), Black, []));
        Assert.Equal(0, KorLocalNotification.SendRepeatingNotification(5, TimeSpan.FromMinutes(1), TimeSpan.FromHours(1), "t", "m", Black, true, true, true, "", "", "default", []));
        Assert.Empty(_bridge.Calls);

        // The setting holds back sends alone; a player who has turned notifications off can still
        // have old ones cancelled and cleared.
        KorLocalNotification.CancelNotification(2);
        KorLocalNotification.ClearNotifications();
        Assert.Equal(["CancelPendingNotification", "ClearShowingNotifications"], _bridge.Calls.Select(c => c.Method));
        Assert.Equal([2], _bridge.Calls[0].Arguments);
        Assert.Empty(_bridge.Calls[1].Arguments);
    }

    [Fact]
    public void A_later_scheduling_under_an_id_replaces_the_earlier_and_a_cancel_drops_it()
    {
        Send(1, TimeSpan.FromHours(1), Black, []);
        Send(1, TimeSpan.FromHours(2), Black, []);
        // The recording bridge keeps its schedule by id, so the second send leaves one entry with
        // the two-hour delay, 7200000 ms.
        Assert.Equal(7200000L, Assert.Single(_bridge.Scheduled).Value.Arguments[1]);

        KorLocalNotification.CancelNotification(1);
        Assert.Empty(_bridge.Scheduled);
    }

    [Fact]
    public void Only_a_stored_one_means_turned_on()
    {
        // The test is for equality with 1, not for non-zero, so 2 also turns sending off.
        _settings.SetInt("NotificationVisible", 2);

        Assert.Equal(0, Send(1, TimeSpan.FromMinutes(1), Black, []));
    }

    [Fact]
    public void A_send_without_an_id_draws_a_non_negative_one_and_names_the_random_screen()
    {
        var id = KorLocalNotification.SendNotification(TimeSpan.FromSeconds(10), "t", "m", Black, "o", "f", "p", false, false, false, "", "", "default", []);

        var call = Assert.Single(_bridge.Calls);
        Assert.True(id >= 0);
        Assert.Equal(id, call.Arguments[0]);
        Assert.Equal(10000L, call.Arguments[1]);
        // This exact text, double space and spelling included, takes the position where the other
        // sends carry the caller's own name.
        Assert.Equal("Random  Screeb", call.Arguments[2]);
        Assert.Equal([0, 0, 0], new[] { call.Arguments[6], call.Arguments[8], call.Arguments[9] });
    }

    [Fact]
    public void Actions_cross_as_a_java_list_of_action_objects_filled_by_their_setters_each_released()
    {
        // The action passes on the name of the object its handler sits on, so the handler needs a
        // real named object in a loaded scene.
        using var host = new HeadlessHost(new SceneRegistry().Register("Test", root => new GameObject("RemoteDataManager", root).AddComponent<Handler>()));
        host.Load("Test");
        var handler = host.Find("RemoteDataManager").GetComponent<Handler>()!;
        KorLocalNotification.Action[] actions = [new("play", "Play", handler), new("later", "Later") { Icon = "clock", Foreground = false }];

        Send(1, TimeSpan.FromMinutes(1), Black, actions);

        var list = Assert.IsType<RecordedBridgeObject>(Assert.Single(_bridge.Calls).Arguments[15]);
        Assert.Equal("java.util.ArrayList", list.ClassName);
        // What is left after taking out the list are the action objects, and they must have been
        // added in the order they were made.
        var made = _bridge.Objects.Where(o => o != list).ToList();
        Assert.Equal(made, list.Calls.Select(c => Assert.Single(c.Arguments)));
        Assert.All(list.Calls, c => Assert.Equal("add", c.Method));
        Assert.All(made, o => Assert.Equal(("", true), (o.ClassName, o.Released)));
        Assert.Equal(
            ["setIdentifier", "setTitle", "setIcon", "setForeground", "setGameObject", "setHandlerMethod"],
            made[0].Calls.Select(c => c.Method));
        // The first action sets neither icon nor foreground nor method name, so this row also pins
        // the defaults: no icon, foreground true and OnAction. Without a handler, as in the next
        // row, object and method cross as empty texts.
        Assert.Equal(["play", "Play", "", true, "RemoteDataManager", "OnAction"], made[0].Calls.Select(c => Assert.Single(c.Arguments)));
        Assert.Equal(["later", "Later", "clock", false, "", ""], made[1].Calls.Select(c => Assert.Single(c.Arguments)));
        // The actions are released once they are in the list, but the list itself is still open
        // after the call.
        Assert.False(list.Released);
    }

    [Fact]
    public void A_repeating_send_crosses_with_its_interval_sixth_as_a_long()
    {
        var id = KorLocalNotification.SendRepeatingNotification(
            6, TimeSpan.FromSeconds(2.5), TimeSpan.FromHours(1.5), "t", "m", new Color(0, 0, 1), true, false, true, "big", "ding", "default", []);

        Assert.Equal(6, id);
        var call = Assert.Single(_bridge.Calls);
        Assert.Equal("SetRepeatingNotification", call.Method);
        // The interval goes in at index 5 and moves the later arguments up by one: 1.5 h is
        // 5400000 ms. The delay of 2.5 s is cut to 2000 ms, and the sound "ding" crosses before
        // "big" although the caller gives them the other way round.
        object?[] expected =
        [
            6, 2000L, "t", "m", "m", 5400000L, 1, "ding", 0, 1, "big", "notify_icon_small", 255,
            "", "default", null,
        ];
        Assert.Equal(expected, call.Arguments);
    }

    /// <summary>
    /// The largest 32-bit value is 2147483647 ms. 2147482.9 s is cut to 2147482 s and crosses as
    /// 2147482000, while 2147483 s is the first value refused, because the limit itself is
    /// excluded.
    /// </summary>
    [Theory]
    [InlineData(2147482.9, true)]
    [InlineData(2147483.0, false)]
    [InlineData(30000000.0, false)]
    public void A_repeat_interval_that_would_overflow_32_bits_is_refused_with_a_log_line(double seconds, bool sent)
    {
        using var log = DebugLog.Capture();

        var id = KorLocalNotification.SendRepeatingNotification(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(seconds), "t", "m", Black, true, true, true, "", "", "default", []);

        Assert.Equal(sent, _bridge.Calls.Count == 1);
        if (sent)
        {
            Assert.Equal(2147482000L, _bridge.Calls[0].Arguments[5]);
            Assert.Empty(log.Errors);
        }
        else
        {
            // A refused repeat answers 0, the same as a send with notifications turned off; the
            // log line tells the two apart.
            Assert.Equal(0, id);
            Assert.Contains("must stay below 2147483 s", Assert.Single(log.Errors));
        }
    }

    [Fact]
    public void A_channel_crosses_as_ten_arguments_in_the_manager_s_order()
    {
        KorLocalNotification.CreateChannel("default", "Reminders", "Come back", new Color(0, 1, 0), true, "ding", Importance.High, false, [0L, 250L]);

        var call = Assert.Single(_bridge.Calls);
        Assert.Equal("CreateChannel", call.Method);
        // High importance crosses as 4, the flags true and false as 1 and 0, and pure green as 255
        // * 256 = 65280. The vibration pattern stays one array of longs.
        Assert.Equal(["default", "Reminders", "Come back", 4, "ding", 1, 65280, 0, new long[] { 0, 250 }, ""], call.Arguments);
    }

    [Fact]
    public void The_class_names_and_package_identifier_come_from_the_deployment()
    {
        var deployment = new DeploymentSettings(
            new Dictionary<string, string>
            {
                [DeploymentKeys.NotificationClassName] = "org.example.Manager",
                [DeploymentKeys.NotificationActionClassName] = "org.example.Action",
                [DeploymentKeys.AndroidPackageName] = "org.example.game",
            },
            new Dictionary<string, double>());
        using var _ = EngineServices.Deployment.Override(deployment);

        Send(1, TimeSpan.FromMinutes(1), Black, [new("a", "A")]);

        var call = Assert.Single(_bridge.Calls);
        Assert.Equal("org.example.Manager", call.ClassName);
        Assert.Equal("org.example.game", call.Arguments[13]);
        // Index 0 is the Java list, which is created before the actions that go into it.
        Assert.Equal("org.example.Action", _bridge.Objects[1].ClassName);
    }

    /// <summary>
    /// Has no OnAction method of its own; the tests need just a component whose object has a name.
    /// </summary>
    private sealed class Handler : Component
    {
    }

    /// <summary>
    /// Fixes all but the four values the tests vary. RemoteDataManager, NotificationClick and "From
    /// iOS" are accepted by the method but appear nowhere in the sixteen arguments that cross.
    /// </summary>
    private static int Send(int id, TimeSpan delay, Color color, KorLocalNotification.Action[] actions) =>
        KorLocalNotification.SendNotification(
            id, delay, "Zelto", "title", "message", color, "RemoteDataManager", "NotificationClick", "From iOS",
            true, false, true, "", "", "default", actions);
}
