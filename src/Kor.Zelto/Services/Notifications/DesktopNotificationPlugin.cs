using Kor.Engine.Platform;

namespace Kor.Zelto.Services.Notifications;

/// <summary>
/// The notification manager of the desktop: it keeps the schedule in the data folder, hands each
/// scheduled notification to the desktop's scheduler and shows what falls due through the
/// desktop's notification service. Its methods take the manager's argument lists as they cross the bridge.
/// </summary>
public sealed class DesktopNotificationPlugin(NotificationScheduleFile file, IDesktopScheduler scheduler, INotificationDisplay display, IClock clock)
{
    /// <summary>A timer may elapse a little before the wall clock says the moment has come.</summary>
    private static readonly TimeSpan DueTolerance = TimeSpan.FromSeconds(2);

    /// <summary>How soon a notification that could not be shown (no notification service) is tried again.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromMinutes(15);

    /// <summary>How long a click on a notification just shown is waited for at most.</summary>
    public static readonly TimeSpan ClickWait = TimeSpan.FromMinutes(5);

    private IReadOnlyList<ShownNotification> _lastShown = [];

    public void Invoke(string method, object?[] arguments)
    {
        switch (method, arguments)
        {
            case ("SetNotification", [int id, long delayMs, string screenName, string title, string message, string, int, string, int, int, string, string, int, string, string, _]):
                Schedule(new ScheduledNotification(id, clock.UtcNow.AddMilliseconds(delayMs), screenName, title, message));
                break;
            case ("SetRepeatingNotification", [int id, long delayMs, string title, string message, string, long timeoutMs, int, string, int, int, string, string, int, string, string, _]):
                if (timeoutMs <= 0)
                {
                    DebugLog.Error($"Repeating notification {id} has no interval ({timeoutMs} ms); it is shown once");
                }

                Schedule(new ScheduledNotification(id, clock.UtcNow.AddMilliseconds(delayMs), "", title, message, Math.Max(0, timeoutMs)));
                break;
            case ("CancelPendingNotification", [int id]):
                Cancel(id);
                break;
            case ("ClearShowingNotifications", []):
                Clear();
                break;
            case ("CreateChannel", [string, string, string, int, string, int, int, int, long[], string]):
                // The desktop's notification service has no channels; every notification goes the same way.
                break;
            default:
                DebugLog.Error($"The notification manager has no method {method} taking {arguments.Length} such arguments");
                break;
        }
    }

    public void Schedule(ScheduledNotification notification)
    {
        Change(s => s.Schedule(notification));
        scheduler.Schedule(notification.Id, notification.DueUtc - clock.UtcNow);
    }

    public void Cancel(int id)
    {
        Change(s => s.Cancel(id));
        scheduler.Cancel(id);
    }

    /// <summary>
    /// Hands every notification of the schedule to the desktop's scheduler again: its timers do not
    /// outlive the user's session, so the game does this at every start.
    /// </summary>
    public void Rearm()
    {
        var now = clock.UtcNow;
        foreach (var n in file.Update(schedule => schedule.Pending.ToList()))
        {
            scheduler.Schedule(n.Id, n.DueUtc - now);
        }
    }

    /// <summary>Closes every notification of the game that is on display.</summary>
    public void Clear()
    {
        foreach (var shown in file.Update(schedule => schedule.TakeShown()))
        {
            display.Close(shown);
        }
    }

    /// <summary>
    /// Shows what is due now (a notification shown before under the same id is replaced); a repeating
    /// one is handed on to its next time. One that cannot be shown stays in the schedule as it was
    /// and is tried again after <see cref="RetryDelay"/>.
    /// </summary>
    public NotificationsShown ShowDue()
    {
        var now = clock.UtcNow;
        var (shown, kept, next) = file.Update(schedule =>
        {
            var due = schedule.TakeDue(now + DueTolerance);
            var onDesktop = new List<ShownNotification>();
            var notShown = new List<ScheduledNotification>();
            foreach (var n in due)
            {
                var title = n.ScreenName.Length > 0 ? n.ScreenName : "Zelto";
                if (display.Show(n.Id, schedule.ShownUnder(n.Id), title, n.Title, n.Message) is { } shownNow)
                {
                    schedule.RecordShown(shownNow);
                    onDesktop.Add(shownNow);
                }
                else
                {
                    schedule.Schedule(n);
                    notShown.Add(n);
                }
            }

            var repeated = due.Except(notShown).Select(n => n.Id).ToHashSet();
            return (onDesktop, notShown, schedule.Pending.Where(p => repeated.Contains(p.Id)).ToList());
        });

        foreach (var repeat in next)
        {
            scheduler.Schedule(repeat.Id, repeat.DueUtc - now);
        }

        foreach (var retry in kept)
        {
            scheduler.Schedule(retry.Id, RetryDelay);
        }

        _lastShown = shown;
        return new NotificationsShown(shown.Count, kept.Count);
    }

    /// <summary>
    /// Opens the game through <paramref name="opener"/> when one of the notifications the latest
    /// <see cref="ShowDue"/> put on display is clicked. The wait ends when they are all closed, after
    /// <see cref="ClickWait"/>, or when the next notification falls due (its own run shows it); true
    /// when the game was started.
    /// </summary>
    public bool OpenGameOnClick(GameOpener opener)
    {
        var now = clock.UtcNow;
        var nextDue = file.Load().Pending.Select(n => n.DueUtc - now).Where(d => d > TimeSpan.Zero).DefaultIfEmpty(ClickWait).Min();
        return display.AwaitClick(_lastShown, nextDue < ClickWait ? nextDue : ClickWait) && opener.Open();
    }

    private void Change(Action<NotificationSchedule> change) => file.Update(schedule =>
    {
        change(schedule);
        return true;
    });
}
