using Kor.Engine.Platform;

namespace Kor.Zelto.Services.Notifications;

/// <summary>
/// The plugin's rules over its notifications: by id, a later scheduling stands in for an earlier
/// one, a cancel drops it, what falls due is taken to be shown (a repeating one moves on to its
/// next time), and clearing forgets what is shown.
/// </summary>
public sealed class NotificationSchedule
{
    private readonly SortedDictionary<int, ScheduledNotification> _pending = [];
    private readonly SortedDictionary<int, ShownNotification> _shown = [];

    public NotificationSchedule(IEnumerable<ScheduledNotification>? pending = null, IEnumerable<ShownNotification>? shown = null)
    {
        foreach (var n in pending ?? [])
        {
            _pending[n.Id] = n;
        }

        foreach (var s in shown ?? [])
        {
            _shown[s.Id] = s;
        }
    }

    public IReadOnlyCollection<ScheduledNotification> Pending => _pending.Values;

    public IReadOnlyCollection<ShownNotification> Shown => _shown.Values;

    public void Schedule(ScheduledNotification notification) => _pending[notification.Id] = notification;

    public bool Cancel(int id) => _pending.Remove(id);

    /// <summary>
    /// The notifications due at <paramref name="now"/>, in order of id. A one-off leaves the schedule;
    /// a repeating one stays, due at its first repeat after now (missed repeats are not made up). A
    /// repeat whose next time lies beyond the calendar is refused with a line and leaves the schedule.
    /// </summary>
    public IReadOnlyList<ScheduledNotification> TakeDue(DateTime now)
    {
        var due = _pending.Values.Where(n => n.DueUtc <= now).ToList();
        foreach (var n in due.ToList())
        {
            if (n.RepeatMs <= 0)
            {
                _pending.Remove(n.Id);
            }
            else if (NextRepeat(n, now) is { } next)
            {
                _pending[n.Id] = n with { DueUtc = next };
            }
            else
            {
                _pending.Remove(n.Id);
                due.Remove(n);
                DebugLog.Error($"Notification {n.Id} repeats every {n.RepeatMs} ms, so its next time lies beyond the calendar; it is left out of the schedule");
            }
        }

        return due;
    }

    private static DateTime? NextRepeat(ScheduledNotification n, DateTime now)
    {
        // In 128 bits nothing overflows; only a time past the calendar's end is refused.
        var step = (Int128)n.RepeatMs * TimeSpan.TicksPerMillisecond;
        var next = n.DueUtc.Ticks + ((((Int128)(now - n.DueUtc).Ticks / step) + 1) * step);
        return next <= DateTime.MaxValue.Ticks ? new DateTime((long)next, DateTimeKind.Utc) : null;
    }

    /// <summary>What is shown under this id, or null (a new showing then may replace it on screen).</summary>
    public ShownNotification? ShownUnder(int id) => _shown.GetValueOrDefault(id);

    public void RecordShown(ShownNotification shown) => _shown[shown.Id] = shown;

    /// <summary>Everything shown, forgotten here so that it is closed once.</summary>
    public IReadOnlyList<ShownNotification> TakeShown()
    {
        var shown = _shown.Values.ToList();
        _shown.Clear();
        return shown;
    }
}
