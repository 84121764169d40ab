using Kor.Engine.Platform;

namespace Kor.Zelto.Services.Notifications;

/// <summary>
/// The bridge of the desktop build. The plugin registers under the class names of the deployment;
/// the manager's calls run in order on one worker, so the main thread never waits for the disk, the
/// scheduler or the bus. A class no one registered is an error line, never an exception.
/// </summary>
public sealed class DesktopNotificationBridge(string managerClassName, string actionClassName, DesktopNotificationPlugin plugin) : INotificationBridge, IDisposable
{
    private readonly SerialWorker _worker = Rearming(plugin);

    public object? CallStatic(string className, string method, params object?[] arguments)
    {
        if (className != managerClassName)
        {
            DebugLog.Error($"No notification class {className} is known; {method} is not called");
            return null;
        }

        _worker.Post(() => plugin.Invoke(method, arguments));
        return null;
    }

    public IBridgeObject? NewObject(string className)
    {
        if (className == KorLocalNotification.ListClassName)
        {
            return new BridgeList(className);
        }

        if (className == actionClassName)
        {
            return new BridgeAction(className);
        }

        DebugLog.Error($"No notification class {className} is known; no object of it is made");
        return null;
    }

    /// <summary>A worker whose first job hands the schedule's notifications to the desktop's scheduler again, as the game starts.</summary>
    private static SerialWorker Rearming(DesktopNotificationPlugin plugin)
    {
        var worker = new SerialWorker();
        worker.Post(plugin.Rearm);
        return worker;
    }

    /// <summary>Waits until every call made so far has run (at most <paramref name="limit"/>).</summary>
    public bool WaitIdle(TimeSpan limit) => _worker.WaitIdle(limit);

    /// <summary>Lets the calls made so far finish, so none is lost when the game closes.</summary>
    public void Dispose() => _worker.WaitIdle(TimeSpan.FromSeconds(10));
}
