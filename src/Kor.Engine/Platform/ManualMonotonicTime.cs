namespace Kor.Engine.Platform;

/// <summary>Monotonic time that only moves when told to, so stopwatches and real-time waits are exact in tests.</summary>
public sealed class ManualMonotonicTime(double startSeconds = 0) : IMonotonicTime
{
    public double Seconds { get; private set; } = startSeconds;

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Seconds += seconds;
    }
}
