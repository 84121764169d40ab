namespace Kor.Engine.Platform;

/// <summary>
/// A stopwatch over <see cref="EngineServices.MonotonicTime"/>, read at every call so a test's
/// manual time drives it exactly.
/// </summary>
public sealed class GameStopwatch
{
    private double _banked;
    private double _startedAt;

    public bool IsRunning { get; private set; }

    /// <summary>Whole milliseconds, rounded to the microsecond first so 4.35 s reads 4350 and not 4349.</summary>
    public long ElapsedMilliseconds => (long)(Math.Round(ElapsedSeconds * 1_000_000) / 1000);

    private double ElapsedSeconds => _banked + (IsRunning ? Now - _startedAt : 0);

    private static double Now => EngineServices.MonotonicTime.Current.Seconds;

    public static GameStopwatch StartNew()
    {
        var watch = new GameStopwatch();
        watch.Start();
        return watch;
    }

    public void Start()
    {
        if (IsRunning)
        {
            return;
        }

        _startedAt = Now;
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        _banked += Now - _startedAt;
        IsRunning = false;
    }

    /// <summary>Counts time measured earlier (a resumed run) as already elapsed.</summary>
    public void Bank(long milliseconds) => _banked += Math.Max(0, milliseconds) / 1000.0;

    public void Reset()
    {
        _banked = 0;
        IsRunning = false;
    }

    public void Restart()
    {
        Reset();
        Start();
    }
}
