using System.Globalization;
using Kor.Engine.Platform;

namespace Kor.Zelto.Services.Notifications;

/// <summary>
/// One transient systemd user timer per notification id, running the game's <c>notify</c> verb
/// when it elapses. The unit names carry <paramref name="unitPrefix"/> (unique per data folder),
/// so two copies of the game never stop each other's timers. Without a user systemd the first
/// failure is logged once and every later call does nothing.
/// </summary>
public sealed class SystemdUserTimers(ICommandRunner runner, string unitPrefix, IReadOnlyList<string> notifyCommand) : IDesktopScheduler
{
    private bool _unavailable;

    public string UnitName(int id) => unitPrefix + id.ToString(CultureInfo.InvariantCulture);

    public void Schedule(int id, TimeSpan dueIn)
    {
        if (_unavailable)
        {
            return;
        }

        // A timer that elapsed stays loaded under its name, so the name is freed before it is used again.
        Stop(id);
        var seconds = Math.Max(1L, (long)Math.Ceiling(dueIn.TotalSeconds));
        string[] arguments =
        [
            "--user", "--quiet", "--collect",
            "--on-active=" + seconds.ToString(CultureInfo.InvariantCulture),
            "--timer-property=AccuracySec=1s",
            "--unit", UnitName(id),
            "--description", "Zelto notification " + id.ToString(CultureInfo.InvariantCulture),
            .. notifyCommand,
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

    // Exit code 5 means no such unit: nothing was scheduled under the id.
    private void Stop(int id)
    {
        var result = runner.Run(new LaunchCommand("systemctl", ["--user", "stop", UnitName(id) + ".timer"]));
        if (result.ExitCode is not (0 or 5))
        {
            _unavailable = true;
            DebugLog.Warning($"The user's systemd cannot be reached ({Describe(result)}); scheduled notifications will not appear while the game is closed");
        }
    }

    private static string Describe(CommandResult result) =>
        result.Error.Length > 0 ? result.Error : "exit code " + result.ExitCode.ToString(CultureInfo.InvariantCulture);
}
