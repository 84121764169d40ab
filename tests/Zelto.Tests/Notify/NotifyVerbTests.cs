/*
 * Runs the notify verb as a child process and checks its exit code, what reached the notification
 * service and what the schedule file holds afterwards. Each test first saves a schedule into its
 * own data folder, then starts the program with that folder and the private bus address, and
 * reloads the file once the process has ended. xunit builds a new instance per test, so bus,
 * server and folder are not shared.
 */
using Kor.Zelto.Services.Notifications;
using Kor.Zelto.Tests.Services.Notifications;
using Zelto.Tests.Window;

namespace Zelto.Tests.Notify;

/// <summary>The program's notify verb, as the desktop's scheduler runs it, against a private bus with a notification service.</summary>
public sealed class NotifyVerbTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("zelto-notify-verb-");
    private readonly PrivateBus _bus = PrivateBus.Start();
    private readonly TestNotificationServer _server;

    public NotifyVerbTests() => _server = TestNotificationServer.Start(_bus.Address);

    public void Dispose()
    {
        // The server was started on the bus's address, so it goes before the bus it talks through.
        _server.Dispose();
        _bus.Dispose();
        _data.Delete(recursive: true);
    }

    [Fact]
    public void Notify_shows_what_is_due_leaves_the_rest_and_exits()
    {
        var file = NotificationScheduleFile.InFolder(_data.FullName);
        var now = DateTime.UtcNow;
        // Notification 1 fell due a minute ago and 2 is three days away, so one run must move only
        // 1 from Pending to Shown.
        file.Save(new NotificationSchedule(
        [
            new(1, now.AddMinutes(-1), "Daily Puzzle", "New Puzzle Available. ", "Special gift opportunity is waiting for you. Check it out.."),
            new(2, now.AddDays(3), "Zelto", "Exciting puzzles await for you", "later"),
        ]));

        using var notify = ZeltoProcess.Start(
            new Dictionary<string, string?> { ["DBUS_SESSION_BUS_ADDRESS"] = _bus.Address },
            "notify", "--data-dir", _data.FullName);

        Assert.Equal(0, notify.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Equal(
            new ShownOnDesktop("Daily Puzzle", "New Puzzle Available. ", "Special gift opportunity is waiting for you. Check it out.."),
            Assert.Single(_server.Showing).Value);
        var schedule = file.Load();
        Assert.Equal([2], schedule.Pending.Select(n => n.Id));
        Assert.Equal([1], schedule.Shown.Select(s => s.Id));
        // A game run keeps zelto.log in this folder; the notify verb must not create it.
        Assert.False(Directory.Exists(Path.Combine(_data.FullName, "logs")));
    }

    [Fact]
    public void Notify_without_a_notification_service_keeps_what_is_due_and_exits_with_one()
    {
        // Only the service goes away and the bus keeps running, so the program can connect but
        // finds nobody to show the notification. Dispose calls this again after the test, so the
        // server has to tolerate a second call.
        _server.Dispose();
        var file = NotificationScheduleFile.InFolder(_data.FullName);
        file.Save(new NotificationSchedule([new(1, DateTime.UtcNow.AddMinutes(-1), "Daily Puzzle", "New Puzzle Available. ", "m")]));

        using var notify = ZeltoProcess.Start(
            new Dictionary<string, string?> { ["DBUS_SESSION_BUS_ADDRESS"] = _bus.Address },
            "notify", "--data-dir", _data.FullName);

        Assert.Equal(1, notify.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Equal([1], file.Load().Pending.Select(n => n.Id));
        Assert.Contains("1 notification(s) due could not be shown; they are kept", notify.StandardError, StringComparison.Ordinal);
    }
}
