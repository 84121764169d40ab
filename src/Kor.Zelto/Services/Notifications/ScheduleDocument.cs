namespace Kor.Zelto.Services.Notifications;

/// <summary>The schedule file's content.</summary>
internal sealed record ScheduleDocument(List<ScheduledNotification> Pending, List<ShownNotification> Shown);
