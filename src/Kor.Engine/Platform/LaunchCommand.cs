namespace Kor.Engine.Platform;

/// <summary>A program and its separate arguments, started without a shell.</summary>
public sealed record LaunchCommand(string FileName, IReadOnlyList<string> Arguments);
