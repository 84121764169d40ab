using Kor.Engine.Platform;
using Kor.Zelto.Services.Notifications;

namespace Kor.Zelto.Tests.Services.Notifications;

public sealed class SystemdUserTimersTests
{
    private static readonly string[] Notify = ["/opt/zelto/Zelto", "notify", "--data-dir", "/home/p/.local/share/zelto"];

    [Fact]
    public void A_scheduling_frees_the_unit_name_then_starts_a_transient_timer_running_the_notify_verb_as_an_argument_list()
    {
        var runner = new RecordingCommandRunner(new CommandResult(0, ""));
        var timers = new SystemdUserTimers(runner, "zelto-notification-abc-", Notify);

        timers.Schedule(2, TimeSpan.FromSeconds(259199.2));

        Assert.Equal(
            [
                new LaunchCommand("systemctl", ["--user", "stop", "zelto-notification-abc-2.timer"]),
                new LaunchCommand("systemd-run",
                [
                    "--user", "--quiet", "--collect", "--on-active=259200", "--timer-property=AccuracySec=1s",
                    "--unit", "zelto-notification-abc-2", "--description", "Zelto notification 2", .. Notify,
                ]),
            ],
            runner.Commands,
            new LaunchCommandComparer());
    }

    [Fact]
    public void Cancelling_stops_the_timer_of_the_id()
    {
        var runner = new RecordingCommandRunner(new CommandResult(5, "Unit zelto-notification-abc-3.timer not loaded."));
        var timers = new SystemdUserTimers(runner, "zelto-notification-abc-", Notify);
        using var log = DebugLog.Capture();

        timers.Cancel(3);

        Assert.Equal(["--user", "stop", "zelto-notification-abc-3.timer"], Assert.Single(runner.Commands).Arguments);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(1, "Failed to connect to bus: No medium found")]
    [InlineData(-1, "No such file or directory")]
    public void Without_a_user_systemd_there_is_one_warning_and_no_further_command(int exitCode, string error)
    {
        var runner = new RecordingCommandRunner(new CommandResult(exitCode, error));
        var timers = new SystemdUserTimers(runner, "p-", Notify);
        using var log = DebugLog.Capture();

        timers.Cancel(2);
        timers.Schedule(2, TimeSpan.FromDays(3));
        timers.Schedule(3, TimeSpan.FromDays(7));

        Assert.Single(runner.Commands);
        Assert.Contains(error, Assert.Single(log.Warnings));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Unit_names_differ_between_data_folders()
    {
        Assert.NotEqual(DesktopNotifications.UnitPrefix("/a/zelto"), DesktopNotifications.UnitPrefix("/b/zelto"));
        Assert.Matches("^zelto-notification-[0-9a-f]{12}-$", DesktopNotifications.UnitPrefix("/a/zelto"));
    }

    private sealed class LaunchCommandComparer : IEqualityComparer<LaunchCommand>
    {
        public bool Equals(LaunchCommand? x, LaunchCommand? y) =>
            x is not null && y is not null && x.FileName == y.FileName && x.Arguments.SequenceEqual(y.Arguments);

        public int GetHashCode(LaunchCommand obj) => obj.FileName.GetHashCode();
    }
}
