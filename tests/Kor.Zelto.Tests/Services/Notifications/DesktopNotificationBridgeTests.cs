/*
 * Checks that calls made by class and method name reach the desktop notification plugin and change
 * its schedule. The bridge is built with two made-up class names, a recording scheduler, a manual
 * clock and a schedule file in a temporary folder. Calls are worked off in the background, so a
 * test must wait for WaitIdle before it reads the file, the scheduler or the log.
 */
using Kor.Engine.Platform;
using Kor.Zelto.Services.Notifications;

namespace Kor.Zelto.Tests.Services.Notifications;

public sealed class DesktopNotificationBridgeTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("zelto-bridge-");
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
    private readonly RecordingScheduler _scheduler = new();
    private readonly DesktopNotificationBridge _bridge;

    public DesktopNotificationBridgeTests()
    {
        // The bus address leads nowhere, which does no harm here because these tests schedule and
        // cancel but never show a notification.
        var plugin = new DesktopNotificationPlugin(
            NotificationScheduleFile.InFolder(_data.FullName), _scheduler, new FreedesktopNotifications("unix:path=/nonexistent"), _clock);
        _bridge = new DesktopNotificationBridge("com.example.Manager", "com.example.Action", plugin);
    }

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void The_manager_s_calls_reach_the_plugin_registered_under_its_name_and_arm_the_desktop_scheduler()
    {
        _bridge.CallStatic("com.example.Manager", "SetNotification",
            1, 90_000L, "Daily Puzzle", "New Puzzle Available. ", "gift", "gift", 1, "", 1, 1, "", "notify_icon_small", 0, "com.kor.zelto", "default", null);
        _bridge.CallStatic("com.example.Manager", "SetRepeatingNotification",
            5, 1000L, "t", "m", "m", 3600_000L, 1, "", 1, 1, "", "notify_icon_small", 0, "com.kor.zelto", "default", null);
        // Takes the repeating notification out again, so id 1 alone may remain both in the file
        // and in the scheduler.
        _bridge.CallStatic("com.example.Manager", "CancelPendingNotification", 5);
        Assert.True(_bridge.WaitIdle(TimeSpan.FromSeconds(10)));

        var pending = Assert.Single(NotificationScheduleFile.InFolder(_data.FullName).Load().Pending);
        // 90,000 ms after the clock's 12:00:00 is 12:01:30; the file holds that moment, while the
        // scheduler gets the remaining 90 seconds.
        Assert.Equal(new ScheduledNotification(1, _clock.UtcNow.AddSeconds(90), "Daily Puzzle", "New Puzzle Available. ", "gift"), pending);
        Assert.Equal(new Dictionary<int, TimeSpan> { [1] = TimeSpan.FromSeconds(90) }, _scheduler.Armed);
    }

    [Fact]
    public void An_unknown_class_or_argument_list_is_an_error_line_not_an_exception()
    {
        using var log = DebugLog.Capture();

        Assert.Null(_bridge.CallStatic("com.other.Manager", "CancelPendingNotification", 1));
        Assert.Null(_bridge.NewObject("com.other.Action"));
        // The class and method are known, but the id is a long where an int belongs. Arguments are
        // matched by type and not converted.
        _bridge.CallStatic("com.example.Manager", "CancelPendingNotification", 1L);
        Assert.True(_bridge.WaitIdle(TimeSpan.FromSeconds(10)));

        Assert.Equal(3, log.Errors.Count());
        Assert.Contains("No notification class com.other.Manager is known", log.Errors.First());
    }

    [Fact]
    public void Lists_and_actions_are_the_plugin_side_s_own_objects()
    {
        var list = Assert.IsType<BridgeList>(_bridge.NewObject("java.util.ArrayList"));
        var action = Assert.IsType<BridgeAction>(_bridge.NewObject("com.example.Action"));
        action.Call("setTitle", "Play");
        action.Call("setForeground", false);

        // Answers true as the add method of a Java list does, and the list holds the same action
        // object, not a copy.
        Assert.Equal(true, list.Call("add", action));
        Assert.Same(action, Assert.Single(list.Items));
        Assert.Equal(("Play", false), (action.Title, action.Foreground));
    }
}
