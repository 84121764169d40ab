namespace Kor.Engine.Platform;

/// <summary>A monotonic time source in seconds; stopwatches and real-time waits read it.</summary>
public interface IMonotonicTime
{
    double Seconds { get; }
}
