using System.Text;
using Kor.Engine.Platform;

namespace Kor.Zelto.Services.Notifications;

/// <summary>Puts the desktop plugin together for a data folder: its schedule file, the user's systemd timers and the session bus.</summary>
public static class DesktopNotifications
{
    /// <summary>
    /// The plugin behind the bridge, registered under the deployment's class names. The timers run
    /// <paramref name="programCommand"/> (the game's own program) with <c>notify --data-dir FOLDER</c>.
    /// </summary>
    public static DesktopNotificationBridge CreateBridge(string dataFolder, IReadOnlyList<string> programCommand, string? iconPath) =>
        new(KorLocalNotification.fullClassName, KorLocalNotification.actionClassName, CreatePlugin(dataFolder, programCommand, null, iconPath));

    /// <param name="iconPath">The picture the notifications carry (null: the service's own).</param>
    public static DesktopNotificationPlugin CreatePlugin(string dataFolder, IReadOnlyList<string> programCommand, string? busAddress, string? iconPath)
    {
        var folder = Path.GetFullPath(dataFolder);
        var clock = EngineServices.Clock.Current;
        var timers = new SystemdUserTimers(new SystemCommandRunner(), UnitPrefix(folder), [.. programCommand, "notify", "--data-dir", folder], clock);
        return new DesktopNotificationPlugin(
            NotificationScheduleFile.InFolder(folder), timers, new FreedesktopNotifications(busAddress, iconPath), clock);
    }

    /// <summary>Unit names unique to the data folder, so copies of the game kept in other folders never touch each other's timers.</summary>
    public static string UnitPrefix(string dataFolder) =>
        "zelto-notification-" + Convert.ToHexStringLower(ManagedSha256.HashData(Encoding.UTF8.GetBytes(dataFolder)))[..12] + "-";
}
