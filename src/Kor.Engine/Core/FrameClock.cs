using Kor.Engine.Platform;

namespace Kor.Engine.Core;

/// <summary>
/// How long each frame lasts in game time. Measured, it follows the backend's frame timing; fixed,
/// every frame lasts exactly <see cref="FixedStep"/> however long it really took, so a run of N
/// frames always ends at the same moment of the game.
/// </summary>
public sealed class FrameClock
{
    public const double FixedStep = 1.0 / 60.0;

    private readonly IBackend _backend;
    private readonly bool _fixed;
    private readonly ManualMonotonicTime? _steppedTime;

    private FrameClock(IBackend backend, bool isFixed, ManualMonotonicTime? steppedTime)
    {
        _backend = backend;
        _fixed = isFixed;
        _steppedTime = steppedTime;
    }

    public static FrameClock Measured(IBackend backend) => new(backend, false, null);

    /// <param name="steppedTime">Monotonic time to move by each fixed step, so that stopwatches agree with the frames.</param>
    public static FrameClock Fixed(IBackend backend, ManualMonotonicTime? steppedTime = null) => new(backend, true, steppedTime);

    /// <summary>Waits for the backend's next frame and returns the seconds it lasts in game time.</summary>
    public double NextFrame()
    {
        var measured = _backend.BeginFrame();
        if (!_fixed)
        {
            return measured;
        }

        _steppedTime?.Advance(FixedStep);
        return FixedStep;
    }
}
