using Kor.Engine.Platform;

/// <summary>
/// A plugin for tests: it keeps the schedule by id (a later scheduling replaces an earlier one, a
/// cancel drops it) and records every static call and every object it made.
/// </summary>
public sealed class RecordingNotificationBridge : INotificationBridge
{
    private readonly List<NotificationCall> _calls = [];
    private readonly List<RecordedBridgeObject> _objects = [];
    private readonly Dictionary<int, NotificationCall> _scheduled = [];

    public IReadOnlyList<NotificationCall> Calls => _calls;

    public IReadOnlyList<RecordedBridgeObject> Objects => _objects;

    /// <summary>The notifications waiting to be shown, by id.</summary>
    public IReadOnlyDictionary<int, NotificationCall> Scheduled => _scheduled;

    public object? CallStatic(string className, string method, params object?[] arguments)
    {
        var call = new NotificationCall(className, method, arguments);
        _calls.Add(call);
        switch (method)
        {
            case "SetNotification" or "SetRepeatingNotification" when arguments is [int id, ..]:
                _scheduled[id] = call;
                break;
            case "CancelPendingNotification" when arguments is [int id]:
                _scheduled.Remove(id);
                break;
        }

        DebugLog.Info("Notification plugin: " + method);
        return null;
    }

    public IBridgeObject NewObject(string className)
    {
        var made = new RecordedBridgeObject(className);
        _objects.Add(made);
        return made;
    }
}
