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
    /// a repeating one stays, due at its first repeat after now (missed repeats are not made up).
    /// </summary>
    public IReadOnlyList<ScheduledNotification> TakeDue(DateTime now)
    {
        var due = _pending.Values.Where(n => n.DueUtc <= now).ToList();
        foreach (var n in due)
        {
            if (n.RepeatMs > 0)
            {
                var missed = (now - n.DueUtc).Ticks / (n.RepeatMs * TimeSpan.TicksPerMillisecond);
                _pending[n.Id] = n with { DueUtc = n.DueUtc.AddMilliseconds((missed + 1) * (double)n.RepeatMs) };
            }
            else
            {
                _pending.Remove(n.Id);
            }
        }

        return due;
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
