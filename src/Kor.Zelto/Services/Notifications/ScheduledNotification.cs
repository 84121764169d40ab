namespace Kor.Zelto.Services.Notifications;

/// <summary>A notification waiting to be shown; a repeating one comes back every <see cref="RepeatMs"/> (0: once).</summary>
public sealed record ScheduledNotification(int Id, DateTime DueUtc, string ScreenName, string Title, string Message, long RepeatMs = 0);
