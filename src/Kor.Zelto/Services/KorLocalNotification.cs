using Kor.Engine.Geometry;
using Kor.Engine.Platform;
using Kor.Zelto.Deployment;

/// <summary>
/// Schedules and cancels the local reminders through the notification plugin, reached by class name
/// over <see cref="Bridge"/> with the plugin's exact argument lists.
/// </summary>
public static class KorLocalNotification
{
    private const string SmallIcon = "notify_icon_small";

    /// <summary>Process-wide: the plugin the calls go to.</summary>
    public static INotificationBridge Bridge = new RecordingNotificationBridge();

    /// <summary>The plugin's notification-manager class (a deployment setting).</summary>
    public static string fullClassName => EngineServices.Deployment.Current.GetString(DeploymentKeys.NotificationClassName, "");

    /// <summary>The application's package identifier (a deployment setting).</summary>
    public static string bundleIdentifier => EngineServices.Deployment.Current.GetString(DeploymentKeys.AndroidPackageName, "");

    /// <summary>Notifications are wanted unless the player turned them off (stored 1 means on).</summary>
    private static bool NotificationVisible => EngineServices.Settings.Current.GetInt("NotificationVisible", 1) == 1;

    public static int SendNotification(
        int id, TimeSpan delay, string screenname, string title, string message, Color bgColor,
        string gameObj, string functionName, string param, bool sound, bool vibrate, bool lights,
        string bigIcon, string soundName, string channel, Action[] actions) =>
        SendNotification(id, (long)delay.TotalSeconds * 1000, screenname, title, message, bgColor,
            gameObj, functionName, param, sound, vibrate, lights, bigIcon, soundName, channel, actions);

    /// <summary>Schedules one notification delayMs from now; the callback names are accepted and not passed on.</summary>
    public static int SendNotification(
        int id, long delayMs, string screenName, string title, string message, Color bgColor,
        string gameObj, string functionName, string param, bool sound, bool vibrate, bool lights,
        string bigIcon, string soundName, string channel, Action[] actions)
    {
        if (!NotificationVisible)
        {
            return 0;
        }

        Bridge.CallStatic(fullClassName, "SetNotification",
            id, delayMs, screenName, title, message, message, Flag(sound), soundName, Flag(vibrate), Flag(lights),
            bigIcon, SmallIcon, ToInt(bgColor), bundleIdentifier, channel, actions.Length == 0 ? null : actions.ToList());
        return id;
    }

    public static void CancelNotification(int id) => Bridge.CallStatic(fullClassName, "CancelPendingNotification", id);

    public static void ClearNotifications() => Bridge.CallStatic(fullClassName, "ClearShowingNotifications");

    /// <summary>The colour as the plugin takes it: red, green and blue in one int, alpha dropped.</summary>
    public static int ToInt(Color color) =>
        (Channel(color.r) * 65536) + (Channel(color.g) * 256) + Channel(color.b);

    private static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private static int Flag(bool value) => value ? 1 : 0;

    /// <summary>A button on a notification.</summary>
    public sealed class Action(string identifier, string title)
    {
        public string Identifier = identifier;
        public string Title = title;
        public string Icon = "";
        public bool Foreground = true;
        public string HandlerObject = "";
        public string HandlerMethod = "";
    }
}
