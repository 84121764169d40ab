namespace Kor.Engine.Platform;

/// <summary>How much a log line matters, from least to most.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
