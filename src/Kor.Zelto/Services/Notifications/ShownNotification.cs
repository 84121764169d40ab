namespace Kor.Zelto.Services.Notifications;

/// <summary>
/// A notification on the desktop: the game's id, the id the notification service gave it, and which
/// run of which service that was (the bus's id and the service's unique name on it). Ids of another
/// run may belong to another program's notifications by now. Files of earlier versions have no daemon.
/// </summary>
public sealed record ShownNotification(int Id, uint ServerId, string? Daemon = null);
