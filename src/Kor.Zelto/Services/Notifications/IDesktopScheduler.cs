namespace Kor.Zelto.Services.Notifications;

/// <summary>The desktop's own scheduler, which runs the game's <c>notify</c> verb when a notification falls due, with the game closed or not.</summary>
public interface IDesktopScheduler
{
    void Schedule(int id, TimeSpan dueIn);

    void Cancel(int id);
}
