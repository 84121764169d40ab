namespace Kor.Engine.Platform;

/// <summary>Wall-clock time in UTC.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
