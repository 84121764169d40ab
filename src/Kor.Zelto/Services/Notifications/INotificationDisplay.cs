namespace Kor.Zelto.Services.Notifications;

/// <summary>The desktop's notification service.</summary>
public interface INotificationDisplay
{
    /// <summary>Shows a notification, in place of the shown one <paramref name="replacesId"/> when not 0; the service's id, or null when it could not be shown.</summary>
    uint? Show(uint replacesId, string appName, string summary, string body);

    void Close(uint serverId);
}
