namespace Kor.Zelto.Services.Notifications;

/// <summary>A notification on the desktop: the game's id and the id the notification service gave it.</summary>
public sealed record ShownNotification(int Id, uint ServerId);
