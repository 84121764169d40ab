using Kor.Engine.Platform;
using Kor.Zelto.Services.Notifications;
using Kor.Zelto.Tests.Scenes;

namespace Kor.Zelto.Tests.Services.Notifications;

/// <summary>The controller's reminders through the service into the desktop plugin, its schedule file and the user's systemd when there is one.</summary>
[Collection(DesktopSessionCollection.Name)]
public sealed class ReminderSchedulingTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("zelto-reminders-");
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
    private readonly IDisposable _clockScope;
    private readonly SystemdUserTimers _timers;

    public ReminderSchedulingTests()
    {
        _clockScope = EngineServices.Clock.Override(_clock);
        // The timers run a harmless program: where a user systemd exists they are real ones, stopped again at the end.
        _timers = new SystemdUserTimers(new SystemCommandRunner(), DesktopNotifications.UnitPrefix(_data.FullName), ["/bin/true"], _clock);
    }

    public void Dispose()
    {
        foreach (var id in new[] { 2, 3, 4 })
        {
            _timers.Cancel(id);
        }

        _clockScope.Dispose();
        _data.Delete(recursive: true);
    }

    private NotificationScheduleFile File => NotificationScheduleFile.InFolder(_data.FullName);

    [Fact]
    public void Every_start_schedules_the_three_reminders_in_the_data_folder_three_seven_and_fifteen_days_ahead()
    {
        using var log = DebugLog.Capture();
        StartGame();

        Assert.Equal(
            [(2, _clock.UtcNow.AddDays(3), "Exciting puzzles await for you"), (3, _clock.UtcNow.AddDays(7), "New Challenges! "), (4, _clock.UtcNow.AddDays(15), "Are you visually Intelligent?")],
            File.Load().Pending.Select(n => (n.Id, n.DueUtc, n.Title)));
        Assert.All(File.Load().Pending, n => Assert.Equal("Zelto", n.ScreenName));
        // Without a user systemd (as on a build machine) that is one line and the schedule is kept all the same.
        Assert.True(log.Errors.Count() <= 1, string.Join("\n", log.Errors));
        Assert.All(log.Errors, e => Assert.Contains("systemd", e));

        _clock.Advance(TimeSpan.FromDays(2));
        StartGame();

        Assert.Equal([_clock.UtcNow.AddDays(3), _clock.UtcNow.AddDays(7), _clock.UtcNow.AddDays(15)], File.Load().Pending.Select(n => n.DueUtc));
    }

    [Fact]
    public void With_notifications_turned_off_a_start_leaves_no_reminder_in_the_schedule()
    {
        StartGame();
        StartGame(notificationsOff: true);

        Assert.Empty(File.Load().Pending);
    }

    private void StartGame(bool notificationsOff = false)
    {
        using var game = new GameFlow();
        if (notificationsOff)
        {
            game.Host.Settings.SetInt("NotificationVisible", 0);
        }

        var plugin = new DesktopNotificationPlugin(File, _timers, new FreedesktopNotifications("unix:path=" + Path.Combine(_data.FullName, "no-bus")), _clock);
        var bridge = new DesktopNotificationBridge(KorLocalNotification.fullClassName, KorLocalNotification.actionClassName, plugin);
        KorLocalNotification.Bridge = bridge;
        game.Start();
        Assert.True(bridge.WaitIdle(TimeSpan.FromSeconds(30)));
    }
}
