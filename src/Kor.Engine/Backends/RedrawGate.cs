using Kor.Engine.Rendering;

namespace Kor.Engine.Backends;

/// <summary>
/// Decides whether a window draws a frame. A frame whose draw list matches the one on screen, in a
/// window of unchanged size, looks the same, so drawing it again is wasted work; anything that moves
/// changes the list. What the list cannot see (the window uncovered or refocused) is reported with
/// <see cref="Invalidate"/>, and a heartbeat redraws anyway, for window systems that
/// lose the picture without saying so.
/// </summary>
internal sealed class RedrawGate(double heartbeatSeconds)
{
    private bool _invalid = true;
    private (int Width, int Height) _window;
    private double _drawnAt;

    /// <summary>The last drawn frame, which is what the window shows.</summary>
    public DrawList Shown { get; } = new();

    /// <summary>Makes the next frame draw whatever its list holds.</summary>
    public void Invalidate() => _invalid = true;

    /// <summary>True when the frame must be drawn; it is then recorded as the one shown.</summary>
    public bool ShouldDraw(DrawList frame, int windowWidth, int windowHeight, double nowSeconds)
    {
        if (!_invalid
            && _window == (windowWidth, windowHeight)
            && nowSeconds - _drawnAt < heartbeatSeconds
            && frame.Matches(Shown))
        {
            return false;
        }

        Shown.CopyFrom(frame);
        _invalid = false;
        _window = (windowWidth, windowHeight);
        _drawnAt = nowSeconds;
        return true;
    }
}
