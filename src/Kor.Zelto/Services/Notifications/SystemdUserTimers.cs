using System.Globalization;
using Kor.Engine.Platform;

namespace Kor.Zelto.Services.Notifications;

/// <summary>
/// Transient systemd user timers running the game's <c>notify</c> verb when a notification falls
/// due. A timer elapses at the UTC moment on the wall clock (<c>--on-calendar</c>, persistent), so a
/// notice due during sleep shows on waking; the timers live only as long as the user's systemd, so
/// the game arms them again at every start. Each arming has a unit of its own (the id and the due
/// moment), so a repeating notification can arm its next time from the very service its timer
/// started. The game a click on a notification starts is left running when the service ends. Unit names carry <paramref name="unitPrefix"/> (unique per data folder), so two copies
/// of the game never stop each other's timers. Without a user systemd the first failure is one
/// warning and every later call does nothing.
/// </summary>
public sealed class SystemdUserTimers(ICommandRunner runner, string unitPrefix, IReadOnlyList<string> notifyCommand, IClock clock) : IDesktopScheduler
{
    private bool _unavailable;

    /// <summary>The unit names of one id's timers: the id, then the due moment in Unix seconds.</summary>
    public string UnitName(int id, DateTime dueUtc) =>
        $"{unitPrefix}{id.ToString(CultureInfo.InvariantCulture)}-{new DateTimeOffset(dueUtc, TimeSpan.Zero).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture)}";

    public void Schedule(int id, TimeSpan dueIn)
    {
        if (_unavailable)
        {
            return;
        }

        Stop(id);
        if (_unavailable)
        {
            return;
        }

        var now = clock.UtcNow;
        var due = new DateTime(now.Ticks - (now.Ticks % TimeSpan.TicksPerSecond), DateTimeKind.Utc).AddSeconds(Math.Max(1L, (long)Math.Ceiling(dueIn.TotalSeconds)));

        // A moment already past would never elapse as a calendar time: it runs a second from now.
        string[] when = dueIn > TimeSpan.FromSeconds(1)
            ? ["--on-calendar=" + due.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC", "--timer-property=Persistent=true"]
            : ["--on-active=1"];
        string[] arguments =
        [
            "--user", "--quiet", "--collect", .. when,
            "--timer-property=AccuracySec=1s",
            "--property=KillMode=process",
            "--unit", UnitName(id, due),
            "--description", "Zelto notification " + id.ToString(CultureInfo.InvariantCulture),
            .. notifyCommand.Select(EscapeForSystemd),
        ];
        var result = runner.Run(new LaunchCommand("systemd-run", arguments));
        if (result.ExitCode != 0)
        {
            _unavailable = true;
            DebugLog.Warning($"Notifications cannot be handed to the user's systemd ({Describe(result)}); scheduled notifications will not appear while the game is closed");
        }
    }

    public void Cancel(int id)
    {
        if (!_unavailable)
        {
            Stop(id);
        }
    }

    /// <summary>
    /// systemd expands <c>$NAME</c>, <c>${NAME}</c> and <c>%</c> specifiers in a command line, so a
    /// data folder holding them would name another folder; doubled, they stand for themselves.
    /// </summary>
    public static string EscapeForSystemd(string argument) =>
        argument.Replace("$", "$$", StringComparison.Ordinal).Replace("%", "%%", StringComparison.Ordinal);

    // Stops every timer of the id, and the single timer an earlier version armed under the bare id.
    // Exit code 5 means no such unit: nothing was scheduled under that name.
    private void Stop(int id)
    {
        var bare = unitPrefix + id.ToString(CultureInfo.InvariantCulture);
        var result = runner.Run(new LaunchCommand("systemctl", ["--user", "stop", bare + "-*.timer", bare + ".timer"]));
        if (result.ExitCode is not (0 or 5))
        {
            _unavailable = true;
            DebugLog.Warning($"The user's systemd cannot be reached ({Describe(result)}); scheduled notifications will not appear while the game is closed");
        }
    }

    private static string Describe(CommandResult result) =>
        result.Error.Length > 0 ? result.Error : "exit code " + result.ExitCode.ToString(CultureInfo.InvariantCulture);
}
