/*
 * Follows one notification from the plugin to a notification server on a real bus and back as a
 * click. The constructor starts the bus, then the server, then the display and the plugin, and
 * xUnit builds a new instance for each test, so no bus, folder or launch list is shared. ShowOne
 * puts a notice up, the test clicks or dismisses it through the server, and OpenGameOnClick then
 * reports whether the game was started. Launches records the command instead of running it.
 */
using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Services.Notifications;

namespace Kor.Zelto.Tests.Services.Notifications;

/// <summary>A click on a notification the notify run just showed, on a private bus whose service offers actions.</summary>
[Collection(DesktopSessionCollection.Name)]
public sealed class NotificationClickTests : IDisposable
{
    private static readonly string[] Program = ["/opt/zelto/Zelto"];

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("zelto-notify-click-");
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
    private readonly PrivateBus _bus = PrivateBus.Start();
    private readonly TestNotificationServer _server;
    private readonly FreedesktopNotifications _display;
    private readonly DesktopNotificationPlugin _plugin;
    private readonly Launches _launches = new();

    public NotificationClickTests()
    {
        // The server is asked to offer actions; without that the plugin does not wait for a click,
        // as the last test shows.
        _server = TestNotificationServer.Start(_bus.Address, offersActions: true);
        _display = new FreedesktopNotifications(_bus.Address);
        _plugin = new DesktopNotificationPlugin(NotificationScheduleFile.InFolder(_data.FullName), new RecordingScheduler(), _display, _clock);
    }

    /// <summary>
    /// The display and the server go before the bus they are connected to, and the folder goes
    /// last.
    /// </summary>
    public void Dispose()
    {
        _display.Dispose();
        _server.Dispose();
        _bus.Dispose();
        _data.Delete(recursive: true);
    }

    [Fact]
    public void Clicking_a_notice_starts_the_game_on_its_data_folder()
    {
        var id = ShowOne();

        // The click is sent after ShowDue has returned and before OpenGameOnClick is called, so a
        // click arriving in between has to be kept.
        _server.Click(id);

        Assert.True(_plugin.OpenGameOnClick(Opener()));
        var started = Assert.Single(_launches.Commands);
        Assert.Equal("/opt/zelto/Zelto", started.FileName);
        Assert.Equal(["--data-dir", _data.FullName], started.Arguments);
    }

    [Theory]
    [InlineData("another program's notice")]
    [InlineData("another action")]
    [InlineData("dismissed")]
    public void Nothing_starts_for_a_click_that_is_not_on_the_notice_or_a_notice_closed(string what)
    {
        var id = ShowOne();
        // "dismissed" has no case of its own: it goes straight to the dismissal below.
        switch (what)
        {
            case "another program's notice":
                _server.Click(_server.ShowForAnotherProgram("You have mail"));
                break;
            case "another action":
                _server.Click(id, "snooze");
                break;
        }

        // The notice is closed in all three cases, so OpenGameOnClick meets an end that is not a
        // click on it.
        _server.Dismiss(id);

        Assert.False(_plugin.OpenGameOnClick(Opener()));
        Assert.Empty(_launches.Commands);
    }

    [Fact]
    public void A_click_while_the_game_owns_the_data_folder_starts_nothing()
    {
        var id = ShowOne();
        _server.Click(id);

        // The lock is held until the test ends, so it still stands when OpenGameOnClick runs. The
        // null check makes sure it was really taken; otherwise the refusal would have another
        // cause.
        using var game = DataFolderLock.TryTake(_data.FullName);

        Assert.NotNull(game);
        Assert.False(_plugin.OpenGameOnClick(Opener()));
        Assert.Empty(_launches.Commands);
    }

    [Fact]
    public void A_service_that_shows_no_actions_is_not_waited_for()
    {
        // This test needs a server without actions, so it builds its own bus, server, display and
        // plugin. The using declarations dispose them in reverse order, the bus last.
        using var plain = PrivateBus.Start();
        using var server = TestNotificationServer.Start(plain.Address);
        using var display = new FreedesktopNotifications(plain.Address);
        var plugin = new DesktopNotificationPlugin(NotificationScheduleFile.InFolder(_data.FullName), new RecordingScheduler(), display, _clock);
        plugin.Schedule(new ScheduledNotification(1, _clock.UtcNow, "Daily Puzzle", "New Puzzle Available. ", "m"));
        Assert.Equal(1, plugin.ShowDue().Shown);

        // The server sends a click all the same, and it must still start nothing.
        server.Click(Assert.Single(server.Showing).Key);

        Assert.False(plugin.OpenGameOnClick(Opener()));
        Assert.Empty(_launches.Commands);
    }

    /// <summary>
    /// The notification is due at the clock's present moment, so ShowDue takes it at once. The
    /// result is the server's id, which Click and Dismiss need, and not the schedule's id 1.
    /// </summary>
    private uint ShowOne()
    {
        _plugin.Schedule(new ScheduledNotification(1, _clock.UtcNow, "Daily Puzzle", "New Puzzle Available. ", "Tap here"));
        Assert.Equal(1, _plugin.ShowDue().Shown);
        return Assert.Single(_server.Showing).Key;
    }

    private GameOpener Opener() => new(_launches, Program, _data.FullName);

    private sealed class Launches : IProcessLauncher
    {
        public List<LaunchCommand> Commands { get; } = [];

        public void Start(LaunchCommand command) => Commands.Add(command);
    }
}
