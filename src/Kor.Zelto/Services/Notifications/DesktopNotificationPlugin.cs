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

    /// <summary>Closes every notification of the game that is on display.</summary>
    public void Clear()
    {
        foreach (var shown in file.Update(schedule => schedule.TakeShown()))
        {
            display.Close(shown.ServerId);
        }
    }

    /// <summary>Shows what is due now (a notification shown before under the same id is replaced); a repeating one is handed on to its next time. Answers how many were shown.</summary>
    public int ShowDue()
    {
        var now = clock.UtcNow;
        var (shown, repeats) = file.Update(schedule =>
        {
            var due = schedule.TakeDue(now + DueTolerance);
            var count = 0;
            foreach (var n in due)
            {
                var title = n.ScreenName.Length > 0 ? n.ScreenName : "Zelto";
                if (display.Show(schedule.ShownServerId(n.Id), title, n.Title, n.Message) is { } serverId)
                {
                    schedule.RecordShown(n.Id, serverId);
                    count++;
                }
            }

            var ids = due.Select(n => n.Id).ToHashSet();
            return (count, schedule.Pending.Where(p => ids.Contains(p.Id)).ToList());
        });

        foreach (var next in repeats)
        {
            scheduler.Schedule(next.Id, next.DueUtc - now);
        }

        return shown;
    }

    private void Change(Action<NotificationSchedule> change) => file.Update(schedule =>
    {
        change(schedule);
        return true;
    });
}
