using Kor.Engine.Platform;

/// <summary>
/// The desktop stand-in for the notification plugin: it keeps the schedule by id (a later scheduling
/// replaces an earlier one, a cancel drops it) and records every call, so the reminders can be checked.
/// </summary>
public sealed class RecordingNotificationBridge : INotificationBridge
{
    private readonly List<NotificationCall> _calls = [];
    private readonly Dictionary<int, NotificationCall> _scheduled = [];

    public IReadOnlyList<NotificationCall> Calls => _calls;

    /// <summary>The notifications waiting to be shown, by id.</summary>
    public IReadOnlyDictionary<int, NotificationCall> Scheduled => _scheduled;

    public void CallStatic(string className, string method, params object?[] arguments)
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
    }
}
