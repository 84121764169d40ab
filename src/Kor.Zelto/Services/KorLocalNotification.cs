using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Zelto.Deployment;

/// <summary>
/// Schedules, cancels and clears the local notifications through the notification plugin, reached
/// by class name over <see cref="Bridge"/> with the plugin's exact argument lists and types.
/// </summary>
public static class KorLocalNotification
{
    /// <summary>The screen name of the notifications sent without one.</summary>
    public const string RandomScreenName = "Random  Screeb";

    private const string SmallIcon = "notify_icon_small";
    /// <summary>The Java list class an action list is made of.</summary>
    public const string ListClassName = "java.util.ArrayList";

    /// <summary>The repeat interval crosses as whole seconds × 1000 in 32 bits; from here on that would overflow.</summary>
    public const int MaxRepeatSeconds = 2147483;

    /// <summary>The host's: the plugin the calls go to.</summary>
    public static INotificationBridge Bridge { get => BridgePerHost.Value; set => BridgePerHost.Value = value; }
    private static readonly HostValue<INotificationBridge> BridgePerHost = new(() => new RecordingNotificationBridge());

    /// <summary>The plugin's notification-manager class (a deployment setting).</summary>
    public static string fullClassName => EngineServices.Deployment.Current.GetString(DeploymentKeys.NotificationClassName, "");

    /// <summary>The plugin's notification-action class (a deployment setting).</summary>
    public static string actionClassName => EngineServices.Deployment.Current.GetString(DeploymentKeys.NotificationActionClassName, "");

    /// <summary>The application's package identifier (a deployment setting).</summary>
    public static string bundleIdentifier => EngineServices.Deployment.Current.GetString(DeploymentKeys.AndroidPackageName, "");

    /// <summary>Notifications are wanted unless the player turned them off (stored 1 means on).</summary>
    private static bool NotificationVisible => EngineServices.Settings.Current.GetInt("NotificationVisible", 1) == 1;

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
            bigIcon, SmallIcon, ToInt(bgColor), bundleIdentifier, channel, PopulateActions(actions));
        return id;
    }

    public static int SendNotification(
        int id, TimeSpan delay, string screenname, string title, string message, Color bgColor,
        string gameObj, string functionName, string param, bool sound, bool vibrate, bool lights,
        string bigIcon, string soundName, string channel, Action[] actions) =>
        SendNotification(id, Milliseconds(delay), screenname, title, message, bgColor,
            gameObj, functionName, param, sound, vibrate, lights, bigIcon, soundName, channel, actions);

    public static int SendNotification(
        TimeSpan delay, string title, string message, Color bgColor,
        string gameObj, string functionName, string param, bool sound, bool vibrate, bool lights,
        string bigIcon, string soundName, string channel, Action[] actions) =>
        SendNotification(RandomId(), delay, RandomScreenName, title, message, bgColor,
            gameObj, functionName, param, sound, vibrate, lights, bigIcon, soundName, channel, actions);

    /// <summary>Schedules a notification shown first delayMs from now and then every timeoutMs.</summary>
    public static int SendRepeatingNotification(
        int id, long delayMs, long timeoutMs, string title, string message, Color bgColor,
        bool sound, bool vibrate, bool lights, string bigIcon, string soundName, string channel, Action[] actions)
    {
        if (!NotificationVisible)
        {
            return 0;
        }

        Bridge.CallStatic(fullClassName, "SetRepeatingNotification",
            id, delayMs, title, message, message, timeoutMs, Flag(sound), soundName, Flag(vibrate), Flag(lights),
            bigIcon, SmallIcon, ToInt(bgColor), bundleIdentifier, channel, PopulateActions(actions));
        return id;
    }

    /// <summary>
    /// The interval crosses as whole seconds in 32 bits times 1000; one of <see cref="MaxRepeatSeconds"/>
    /// or more (or below its negative) is refused with a log line instead of wrapping round.
    /// </summary>
    public static int SendRepeatingNotification(
        int id, TimeSpan delay, TimeSpan timeout, string title, string message, Color bgColor,
        bool sound, bool vibrate, bool lights, string bigIcon, string soundName, string channel, Action[] actions)
    {
        var seconds = timeout.Ticks / TimeSpan.TicksPerSecond;
        if (seconds >= MaxRepeatSeconds || seconds <= -MaxRepeatSeconds)
        {
            DebugLog.Error($"Repeating notification {id} not scheduled: its interval of {seconds} s must stay below {MaxRepeatSeconds} s");
            return 0;
        }

        return SendRepeatingNotification(id, Milliseconds(delay), (int)seconds * 1000, title, message, bgColor,
            sound, vibrate, lights, bigIcon, soundName, channel, actions);
    }

    public static int SendRepeatingNotification(
        TimeSpan delay, TimeSpan timeout, string title, string message, Color bgColor,
        bool sound, bool vibrate, bool lights, string bigIcon, string soundName, string channel, Action[] actions) =>
        SendRepeatingNotification(RandomId(), delay, timeout, title, message, bgColor,
            sound, vibrate, lights, bigIcon, soundName, channel, actions);

    public static void CancelNotification(int id) => Bridge.CallStatic(fullClassName, "CancelPendingNotification", id);

    public static void ClearNotifications() => Bridge.CallStatic(fullClassName, "ClearShowingNotifications");

    public static void CreateChannel(
        string identifier, string name, string description, Color lightColor, bool enableLights,
        string soundName, Importance importance, bool vibrate, long[] vibrationPattern) =>
        Bridge.CallStatic(fullClassName, "CreateChannel",
            identifier, name, description, (int)importance, soundName, Flag(enableLights), ToInt(lightColor),
            Flag(vibrate), vibrationPattern, bundleIdentifier);

    /// <summary>The colour as the plugin takes it: red, green and blue in one int, alpha dropped.</summary>
    public static int ToInt(Color color) =>
        (Channel(color.R) * 65536) + (Channel(color.G) * 256) + Channel(color.B);

    /// <summary>The buttons as a Java list of the plugin's action objects; none gives null.</summary>
    private static IBridgeObject? PopulateActions(Action[] actions)
    {
        if (actions.Length == 0 || Bridge.NewObject(ListClassName) is not { } list)
        {
            return null;
        }

        foreach (var action in actions)
        {
            using var made = Bridge.NewObject(actionClassName);
            if (made is null)
            {
                continue;
            }

            made.Call("setIdentifier", action.Identifier);
            made.Call("setTitle", action.Title);
            made.Call("setIcon", action.Icon);
            made.Call("setForeground", action.Foreground);
            made.Call("setGameObject", action.HandlerObject);
            made.Call("setHandlerMethod", action.HandlerMethod);
            list.Call("add", made);
        }

        return list;
    }

    /// <summary>Whole seconds, the fraction dropped, in milliseconds.</summary>
    private static long Milliseconds(TimeSpan delay) => delay.Ticks / TimeSpan.TicksPerSecond * 1000;

    private static int RandomId() => new Random().Next();

    private static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private static int Flag(bool value) => value ? 1 : 0;

    /// <summary>A button on a notification; its handler is the scene object that receives "OnAction".</summary>
    public sealed class Action
    {
        public string Identifier;
        public string Title;
        public string Icon = "";
        public bool Foreground = true;
        public string HandlerObject = "";
        public string HandlerMethod = "";

        public Action(string identifier, string title, Component? handler = null)
        {
            Identifier = identifier;
            Title = title;
            if (handler is not null)
            {
                HandlerObject = handler.GameObject.Name;
                HandlerMethod = "OnAction";
            }
        }
    }
}
