namespace Kor.Engine.Platform;

public enum LogLevel
{
    Info,
    Error,
}
