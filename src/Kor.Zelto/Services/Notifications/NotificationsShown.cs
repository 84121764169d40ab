namespace Kor.Zelto.Services.Notifications;

/// <summary>What one look at the schedule did: notifications shown, and those due but kept because they could not be shown.</summary>
public readonly record struct NotificationsShown(int Shown, int Kept);
