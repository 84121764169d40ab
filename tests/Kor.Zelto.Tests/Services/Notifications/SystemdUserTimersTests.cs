/*
 * Checks the systemctl and systemd-run commands that SystemdUserTimers builds, without running
 * any. RecordingCommandRunner keeps each command and gives them all the same answer, so the exit
 * code and text handed to it decide which path the timers take. Scheduling an id first stops its
 * earlier timers and then starts a new one, while cancelling only stops. The clock is shared but
 * never moved, so the expected moments are fixed.
 */
using Kor.Engine.Platform;
using Kor.Zelto.Services.Notifications;

namespace Kor.Zelto.Tests.Services.Notifications;

public sealed class SystemdUserTimersTests
{
    private static readonly string[] Notify = ["/opt/zelto/Zelto", "notify", "--data-dir", "/home/p/.local/share/zelto"];
    /// <summary>
    /// The 400 ms are there to make a due moment fall between whole seconds.
    /// </summary>
    private static readonly ManualClock Clock = new(new DateTime(2026, 3, 1, 12, 0, 0, 400, DateTimeKind.Utc));

    [Fact]
    public void A_scheduling_stops_the_ids_timers_then_starts_a_persistent_calendar_timer_at_the_utc_moment_running_the_notify_verb()
    {
        var runner = new RecordingCommandRunner(new CommandResult(0, ""));
        var timers = new SystemdUserTimers(runner, "zelto-notification-abc-", Notify, Clock);

        // 259199.2 s is 0.8 s short of three days. From 12:00:00.4 that gives 11:59:59.6 on 4
        // March, which becomes the whole second 12:00:00 in the calendar argument. The unit's
        // suffix 1772625600 is that same moment in Unix seconds.
        timers.Schedule(2, TimeSpan.FromSeconds(259199.2));

        // The stop has to come first, since its pattern also matches the unit started next. The
        // hyphen before the star keeps id 2 from matching id 20. KillMode=process makes systemd
        // stop only the unit's main process and leave its children.
        Assert.Equal(
            [
                new LaunchCommand("systemctl", ["--user", "stop", "zelto-notification-abc-2-*.timer", "zelto-notification-abc-2.timer"]),
                new LaunchCommand("systemd-run",
                [
                    "--user", "--quiet", "--collect", "--on-calendar=2026-03-04 12:00:00 UTC", "--timer-property=Persistent=true",
                    "--timer-property=AccuracySec=1s", "--property=KillMode=process", "--unit", "zelto-notification-abc-2-1772625600", "--description", "Zelto notification 2", .. Notify,
                ]),
            ],
            runner.Commands,
            new LaunchCommandComparer());
    }

    /// <summary>
    /// One second is itself still on the short side; zero and an hour ago are treated alike.
    /// </summary>
    [Theory]
    [InlineData(1.0)]
    [InlineData(0.0)]
    [InlineData(-3600.0)]
    public void A_moment_already_past_runs_a_second_from_now(double seconds)
    {
        var runner = new RecordingCommandRunner(new CommandResult(0, ""));
        var timers = new SystemdUserTimers(runner, "p-", Notify, Clock);

        timers.Schedule(1, TimeSpan.FromSeconds(seconds));

        // The last command is the systemd-run one, after the stop.
        var arguments = runner.Commands[^1].Arguments;
        Assert.Contains("--on-active=1", arguments);
        Assert.DoesNotContain(arguments, a => a.StartsWith("--on-calendar", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_arming_of_an_id_has_a_unit_of_its_own_so_a_repeat_can_be_armed_from_the_running_service()
    {
        var runner = new RecordingCommandRunner(new CommandResult(0, ""));
        var timers = new SystemdUserTimers(runner, "p-", Notify, Clock);

        // The clock stands still, so the two names differ only through their due moments, one day
        // and two days ahead.
        timers.Schedule(3, TimeSpan.FromDays(1));
        timers.Schedule(3, TimeSpan.FromDays(2));

        // The unit's name is the argument right after "--unit".
        var units = runner.Commands.Where(c => c.FileName == "systemd-run").Select(c => c.Arguments[c.Arguments.ToList().IndexOf("--unit") + 1]).ToList();
        Assert.Equal(2, units.Distinct().Count());
        Assert.All(units, u => Assert.StartsWith("p-3-", u, StringComparison.Ordinal));
    }

    /// <summary>
    /// systemd expands $ and % in a command line, and a doubled sign stands for a single literal
    /// one. So "100%d" goes out as "100%%d", and "$$" as "$$$$".
    /// </summary>
    [Theory]
    [InlineData("/home/p/${HOME}/zelto", "/home/p/$${HOME}/zelto")]
    [InlineData("/home/p/$$/zelto", "/home/p/$$$$/zelto")]
    [InlineData("/home/p/100%d/zelto", "/home/p/100%%d/zelto")]
    [InlineData("/home/p/zelto", "/home/p/zelto")]
    public void Dollars_and_percents_in_the_command_are_doubled_so_systemd_passes_them_as_written(string folder, string passed)
    {
        var runner = new RecordingCommandRunner(new CommandResult(0, ""));
        var timers = new SystemdUserTimers(runner, "p-", ["/opt/zel$to/Zelto", "notify", "--data-dir", folder], Clock);

        timers.Schedule(2, TimeSpan.FromDays(3));

        // The last four arguments are the command itself, and its program path is doubled like the
        // rest.
        Assert.Equal(["/opt/zel$$to/Zelto", "notify", "--data-dir", passed], runner.Commands[^1].Arguments.TakeLast(4));
    }

    [Fact]
    public void Cancelling_stops_every_timer_of_the_id_and_the_bare_one_of_earlier_versions()
    {
        // Having no such timer loaded is an ordinary outcome of a stop, so this failing exit code
        // must not be logged.
        var runner = new RecordingCommandRunner(new CommandResult(5, "Unit zelto-notification-abc-3.timer not loaded."));
        var timers = new SystemdUserTimers(runner, "zelto-notification-abc-", Notify, Clock);
        using var log = DebugLog.Capture();

        timers.Cancel(3);

        Assert.Equal(["--user", "stop", "zelto-notification-abc-3-*.timer", "zelto-notification-abc-3.timer"], Assert.Single(runner.Commands).Arguments);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(1, "Failed to connect to bus: No medium found")]
    [InlineData(-1, "No such file or directory")]
    public void Without_a_user_systemd_there_is_one_warning_and_no_further_command(int exitCode, string error)
    {
        var runner = new RecordingCommandRunner(new CommandResult(exitCode, error));
        var timers = new SystemdUserTimers(runner, "p-", Notify, Clock);
        using var log = DebugLog.Capture();

        timers.Schedule(2, TimeSpan.FromDays(3));
        timers.Cancel(2);
        timers.Schedule(3, TimeSpan.FromDays(7));

        // The three calls would make five commands: two for each scheduling and one for the
        // cancel. Once the first stop fails this way, its own systemd-run is skipped and the
        // instance runs nothing more.
        Assert.Single(runner.Commands);
        Assert.Contains(error, Assert.Single(log.Warnings));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Unit_names_differ_between_data_folders()
    {
        // Both folders end in the same name, so the prefix has to depend on the whole path. Its
        // middle part is 12 lowercase hex digits.
        Assert.NotEqual(DesktopNotifications.UnitPrefix("/a/zelto"), DesktopNotifications.UnitPrefix("/b/zelto"));
        Assert.Matches("^zelto-notification-[0-9a-f]{12}-$", DesktopNotifications.UnitPrefix("/a/zelto"));
    }

    /// <summary>
    /// Arrays and lists compare by reference by default, so the arguments are compared item by item
    /// and in order. Two nulls count as unequal here.
    /// </summary>
    private sealed class LaunchCommandComparer : IEqualityComparer<LaunchCommand>
    {
        public bool Equals(LaunchCommand? x, LaunchCommand? y) =>
            x is not null && y is not null && x.FileName == y.FileName && x.Arguments.SequenceEqual(y.Arguments);

        /// <summary>
        /// Equal commands have equal file names, so hashing the name alone agrees with Equals.
        /// </summary>
        public int GetHashCode(LaunchCommand obj) => obj.FileName.GetHashCode();
    }
}
