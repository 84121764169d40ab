namespace Kor.Engine.Platform;

/// <summary>A wall clock that only moves when told to (tests, headless runs).</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    private DateTime _now = AsUtc(start);

    /// <summary>Local times are converted; unspecified ones are taken as UTC.</summary>
    public DateTime UtcNow
    {
        get => _now;
        set => _now = AsUtc(value);
    }

    public void Advance(TimeSpan by) => _now += by;

    private static DateTime AsUtc(DateTime value) => value.Kind switch
    {
        DateTimeKind.Utc => value,
        DateTimeKind.Local => value.ToUniversalTime(),
        _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
    };
}
