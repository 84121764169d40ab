namespace Kor.Zelto.Services.Notifications;

/// <summary>The desktop's notification service.</summary>
public interface INotificationDisplay
{
    /// <summary>
    /// Shows notification <paramref name="id"/>, in place of <paramref name="previous"/> when the
    /// service running now is the one that showed it; what is shown, or null when it could not be.
    /// </summary>
    ShownNotification? Show(int id, ShownNotification? previous, string appName, string summary, string body);

    /// <summary>Closes a shown notification, when the service running now is the one that showed it.</summary>
    void Close(ShownNotification shown);

    /// <summary>
    /// Waits up to <paramref name="limit"/> for a click on one of <paramref name="shown"/>: true when
    /// the service that showed it says so, false once all are closed, at the limit, or at once when
    /// the service shows no actions.
    /// </summary>
    bool AwaitClick(IReadOnlyCollection<ShownNotification> shown, TimeSpan limit);
}
