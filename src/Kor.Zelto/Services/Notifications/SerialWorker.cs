using Kor.Engine.Platform;

namespace Kor.Zelto.Services.Notifications;

/// <summary>Runs posted work one piece after another, in the order posted, away from the caller's thread; a failure is logged.</summary>
public sealed class SerialWorker
{
    private readonly object _gate = new();
    private Task _tail = Task.CompletedTask;

    public void Post(Action work)
    {
        lock (_gate)
        {
            _tail = _tail.ContinueWith(_ => Run(work), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    public bool WaitIdle(TimeSpan limit)
    {
        Task tail;
        lock (_gate)
        {
            tail = _tail;
        }

        return tail.Wait(limit);
    }

    private static void Run(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            DebugLog.Error($"Notification work failed: {e.Message}");
        }
    }
}
