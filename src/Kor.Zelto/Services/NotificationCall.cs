/// <summary>One call that reached the notification plugin.</summary>
public sealed record NotificationCall(string ClassName, string Method, IReadOnlyList<object?> Arguments);
