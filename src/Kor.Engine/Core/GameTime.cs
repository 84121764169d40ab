namespace Kor.Engine.Core;

/// <summary>Frame timing: scaled game time, unscaled real time and the time scale.</summary>
public sealed class GameTime
{
    /// <summary>Longest frame step the game sees; a stall (window dragged, debugger) is not a jump in game time.</summary>
    public const double MaximumDeltaTime = 1.0 / 3.0;

    private double _timeScale = 1;

    public double TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0, value);
    }

    /// <summary>Seconds of game time this frame (unscaled delta × time scale).</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since start, standing still at time scale 0.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    internal void Advance(double unscaledDelta)
    {
        var dt = Math.Clamp(unscaledDelta, 0, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = (float)dt;
        UnscaledTime += dt;
        var scaled = dt * _timeScale;
        DeltaTime = (float)scaled;
        Time += scaled;
    }
}
