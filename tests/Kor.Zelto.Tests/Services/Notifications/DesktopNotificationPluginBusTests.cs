/*
 * Runs the plugin against a private message bus with a test notification service on it, so that
 * showing, replacing and closing are seen from the desktop's side. Nothing appears by itself: a
 * test schedules, moves the manual clock and calls ShowDue, which shows what has come due. The
 * schedule file, the recording scheduler and the clock are shared by the plugins a test builds, so
 * a second plugin acts like a later start of the game. The service can be stopped or replaced
 * midway to test failures and restarts.
 */
using Kor.Engine.Platform;
using Kor.Zelto.Services.Notifications;

namespace Kor.Zelto.Tests.Services.Notifications;

/// <summary>The plugin against a real private bus with a notification service on it.</summary>
[Collection(DesktopSessionCollection.Name)]
public sealed class DesktopNotificationPluginBusTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("zelto-notify-bus-");
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
    private readonly RecordingScheduler _scheduler = new();
    private readonly PrivateBus _bus = PrivateBus.Start();
    /// <summary>
    /// Not readonly, because some tests put a new service here; Dispose stops whichever one is held
    /// at the end. A test may also have stopped it already, so disposing twice must be harmless.
    /// </summary>
    private TestNotificationServer _server;
    private readonly DesktopNotificationPlugin _plugin;

    public DesktopNotificationPluginBusTests()
    {
        _server = TestNotificationServer.Start(_bus.Address);
        _plugin = Plugin(_bus.Address);
    }

    public void Dispose()
    {
        // The service is a client of the bus and goes first, before the bus it is connected to.
        _server.Dispose();
        _bus.Dispose();
        _data.Delete(recursive: true);
    }

    [Fact]
    public void A_notification_appears_once_it_is_due_and_not_before()
    {
        _plugin.Schedule(Notification(1, TimeSpan.FromHours(1), "New Puzzle Available. "));

        Assert.Equal(0, _plugin.ShowDue().Shown);
        Assert.Empty(_server.Showing);

        _clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(1, _plugin.ShowDue().Shown);
        Assert.Equal(new ShownOnDesktop("Daily Puzzle", "New Puzzle Available. ", "body 1"), Assert.Single(_server.Showing).Value);

        _clock.Advance(TimeSpan.FromHours(1));
        // Once shown, a single notification has left the schedule, so a later pass does not show
        // it again, while the desktop keeps the first showing.
        Assert.Equal(0, _plugin.ShowDue().Shown);
        Assert.Single(_server.Showing);
    }

    [Fact]
    public void A_cancelled_notification_never_appears_and_its_timer_is_stopped()
    {
        _plugin.Schedule(Notification(2, TimeSpan.FromDays(3), "Exciting puzzles await for you"));
        _plugin.Schedule(Notification(3, TimeSpan.FromDays(3), "New Challenges! "));
        _plugin.Cancel(2);

        // Four days lie past both due times, so the missing notice is the work of the cancel and
        // not of the clock.
        _clock.Advance(TimeSpan.FromDays(4));
        _plugin.ShowDue();

        Assert.Equal("New Challenges! ", Assert.Single(_server.Showing).Value.Summary);
        Assert.Equal([3], _scheduler.Armed.Keys);
    }

    [Fact]
    public void Clearing_closes_what_is_shown_and_leaves_what_is_still_to_come()
    {
        _plugin.Schedule(Notification(2, TimeSpan.FromMinutes(1), "a"));
        _plugin.Schedule(Notification(3, TimeSpan.FromMinutes(2), "b"));
        _plugin.Schedule(Notification(4, TimeSpan.FromDays(15), "c"));
        // Five minutes pass the due times of a and b, but not that of c, which is 15 days away.
        _clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(2, _plugin.ShowDue().Shown);

        _plugin.Clear();

        Assert.Empty(_server.Showing);
        // The clock now stands 15 days and 5 minutes after the start, past the due time of c,
        // which Clear must not have dropped.
        _clock.Advance(TimeSpan.FromDays(15));
        Assert.Equal(1, _plugin.ShowDue().Shown);
        Assert.Equal("c", Assert.Single(_server.Showing).Value.Summary);
    }

    [Fact]
    public void A_second_showing_under_an_id_replaces_the_first_on_the_desktop()
    {
        _plugin.Schedule(Notification(1, TimeSpan.FromMinutes(1), "first"));
        _clock.Advance(TimeSpan.FromMinutes(1));
        _plugin.ShowDue();
        _plugin.Schedule(Notification(1, TimeSpan.FromMinutes(1), "second"));
        _clock.Advance(TimeSpan.FromMinutes(1));
        _plugin.ShowDue();

        // The plugin remembers which desktop notification belongs to id 1 and replaces it;
        // otherwise both would be showing.
        Assert.Equal("second", Assert.Single(_server.Showing).Value.Summary);
    }

    [Fact]
    public void A_repeating_notification_comes_back_every_interval_and_its_timer_is_armed_for_the_next()
    {
        _plugin.Schedule(new ScheduledNotification(7, _clock.UtcNow.AddMinutes(1), "", "again", "m", RepeatMs: 60 * 60 * 1000));
        _clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(1, _plugin.ShowDue().Shown);
        // Showing a repeat moves it on by its interval, 60 * 60 * 1000 ms, and arms the timer for
        // the full hour from now.
        Assert.Equal(TimeSpan.FromHours(1), _scheduler.Armed[7]);

        // Clearing takes the shown notice off the desktop but leaves the repeat in the schedule,
        // so it returns an hour later.
        _plugin.Clear();
        _clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(1, _plugin.ShowDue().Shown);
        Assert.Equal(new ShownOnDesktop("Zelto", "again", "m"), Assert.Single(_server.Showing).Value);
    }

    [Theory]
    [InlineData(false, "there is no notification service")]
    [InlineData(true, "there is no bus")]
    public void Without_a_bus_or_a_service_there_is_one_log_line_and_the_schedule_carries_on(bool noBus, string why)
    {
        _server.Dispose();
        // One case points at a socket that does not exist; the other has a running bus whose
        // service was stopped just above.
        var address = noBus ? "unix:path=" + Path.Combine(_data.FullName, "no-bus") : _bus.Address;
        var plugin = Plugin(address);
        plugin.Schedule(Notification(2, TimeSpan.FromMinutes(1), "a"));
        plugin.Schedule(Notification(3, TimeSpan.FromMinutes(1), "b"));
        _clock.Advance(TimeSpan.FromMinutes(1));

        using var log = DebugLog.Capture();
        // The first number counts what was shown, the second what failed. Both notices are due,
        // hence 0 and 2.
        Assert.Equal(new NotificationsShown(0, 2), plugin.ShowDue());
        plugin.Clear();

        // Two failed notices and the Clear after them together give one line. The reason text is
        // only the message of a failed assertion and is not looked for in the log.
        Assert.True(Assert.Single(log.Errors).StartsWith("Desktop notifications cannot be shown: "), why);
        plugin.Schedule(Notification(4, TimeSpan.FromDays(1), "c"));
        // The two that failed stay in the schedule beside the new one, and their timers are set to
        // the retry delay instead of being dropped.
        Assert.Equal([2, 3, 4], NotificationScheduleFile.InFolder(_data.FullName).Load().Pending.Select(n => n.Id));
        Assert.Equal(DesktopNotificationPlugin.RetryDelay, _scheduler.Armed[2]);
        Assert.Equal(DesktopNotificationPlugin.RetryDelay, _scheduler.Armed[3]);
    }

    [Fact]
    public void A_notice_that_could_not_be_shown_appears_once_a_service_runs()
    {
        _server.Dispose();
        _plugin.Schedule(Notification(1, TimeSpan.FromMinutes(1), "New Puzzle Available. "));
        _clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(new NotificationsShown(0, 1), _plugin.ShowDue());

        _server = TestNotificationServer.Start(_bus.Address);
        _clock.Advance(DesktopNotificationPlugin.RetryDelay);

        // A new plugin does the retry, which shows that the pending notice comes from the file and
        // not from the memory of the plugin that failed.
        Assert.Equal(new NotificationsShown(1, 0), Plugin(_bus.Address).ShowDue());
        Assert.Equal("New Puzzle Available. ", Assert.Single(_server.Showing).Value.Summary);
        Assert.Empty(NotificationScheduleFile.InFolder(_data.FullName).Load().Pending);
    }

    [Fact]
    public void After_the_service_restarts_the_game_neither_replaces_nor_closes_what_another_program_shows_under_its_old_id()
    {
        _plugin.Schedule(Notification(1, TimeSpan.FromMinutes(1), "first"));
        _clock.Advance(TimeSpan.FromMinutes(1));
        _plugin.ShowDue();
        var stopped = _server;
        // The new service takes the bus name over while the old one still runs, and only then is
        // the old one stopped.
        _server = TestNotificationServer.Start(_bus.Address, takeOver: true);
        stopped.Dispose();
        // Another program's notice can now hold the id the game was given by the earlier service,
        // so that remembered id no longer says whose notice it is.
        var others = _server.ShowForAnotherProgram("You have mail");

        _plugin.Schedule(Notification(1, TimeSpan.FromMinutes(1), "second"));
        _clock.Advance(TimeSpan.FromMinutes(1));
        _plugin.ShowDue();
        Assert.Equal("You have mail", _server.Showing[others].Summary);
        // Both stand side by side: the second was shown as a new notice instead of replacing one
        // under the remembered id.
        Assert.Equal(2, _server.Showing.Count);

        // What this service run showed is replaced and closed as before.
        _plugin.Schedule(Notification(1, TimeSpan.FromMinutes(1), "third"));
        _clock.Advance(TimeSpan.FromMinutes(1));
        _plugin.ShowDue();
        // Sorted by character code, so the result does not hang on the order of the dictionary;
        // the capital Y comes before the small t.
        Assert.Equal(["You have mail", "third"], _server.Showing.Values.Select(s => s.Summary).Order(StringComparer.Ordinal));
        _plugin.Clear();
        Assert.Equal("You have mail", Assert.Single(_server.Showing).Value.Summary);
    }

    [Fact]
    public void An_id_kept_by_an_earlier_version_without_its_service_run_is_never_closed()
    {
        var schedule = new NotificationSchedule();
        // This record names no service run, so the plugin cannot tell whether the id is still its
        // own and has to leave the notice alone.
        schedule.RecordShown(new ShownNotification(2, _server.ShowForAnotherProgram("You have mail")));
        NotificationScheduleFile.InFolder(_data.FullName).Save(schedule);

        _plugin.Clear();

        Assert.Equal("You have mail", Assert.Single(_server.Showing).Value.Summary);
    }

    [Fact]
    public void Every_notification_of_the_schedule_is_armed_again_when_the_game_starts()
    {
        _plugin.Schedule(Notification(1, TimeSpan.FromHours(20), "daily"));
        _plugin.Schedule(Notification(2, TimeSpan.FromDays(3), "reminder"));
        // Starts empty, so whatever it holds afterwards was armed by Rearm from the saved
        // schedule.
        var afterRestart = new RecordingScheduler();
        _clock.Advance(TimeSpan.FromHours(1));

        new DesktopNotificationPlugin(NotificationScheduleFile.InFolder(_data.FullName), afterRestart, new FreedesktopNotifications(_bus.Address), _clock).Rearm();

        // Timers get the time that is left, not the first delay: 20 h less the hour that passed is
        // 19 h, and 3 days become 71 h.
        Assert.Equal(new Dictionary<int, TimeSpan> { [1] = TimeSpan.FromHours(19), [2] = TimeSpan.FromDays(3) - TimeSpan.FromHours(1) }, afterRestart.Armed);
    }

    [Fact]
    public void A_notification_carries_the_games_icon()
    {
        // The file is never created; the test follows the path alone as it crosses to the service.
        var icon = Path.Combine(_data.FullName, "notification-icon.png");
        var plugin = new DesktopNotificationPlugin(NotificationScheduleFile.InFolder(_data.FullName), _scheduler, new FreedesktopNotifications(_bus.Address, icon), _clock);
        // With no delay the notice is due at once, so the clock need not move.
        plugin.Schedule(Notification(2, TimeSpan.Zero, "Exciting puzzles await for you"));

        plugin.ShowDue();

        Assert.Equal(icon, _server.LastIcon);
    }

    private DesktopNotificationPlugin Plugin(string address) =>
        new(NotificationScheduleFile.InFolder(_data.FullName), _scheduler, new FreedesktopNotifications(address), _clock);

    /// <summary>
    /// The due time is fixed from the clock at the moment of the call, so a test that advances the
    /// clock first gets a later one. Id 1 is shown as "Daily Puzzle" and the others as "Zelto".
    /// </summary>
    private ScheduledNotification Notification(int id, TimeSpan delay, string title) =>
        new(id, _clock.UtcNow + delay, id == 1 ? "Daily Puzzle" : "Zelto", title, "body " + id);
}
