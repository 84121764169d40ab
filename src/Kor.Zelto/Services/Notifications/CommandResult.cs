namespace Kor.Zelto.Services.Notifications;

/// <summary>How a program ended: its exit code (-1 when it could not be started) and what it said on standard error.</summary>
public sealed record CommandResult(int ExitCode, string Error);
