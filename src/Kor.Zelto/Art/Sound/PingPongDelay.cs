namespace Kor.Zelto.Art.Sound;

/// <summary>An echo that bounces between the channels, each repeat quieter and a little darker.</summary>
public sealed class PingPongDelay(int delaySamples, double feedback) : IStereoProcessor
{
    private readonly double[] _left = new double[delaySamples];
    private readonly double[] _right = new double[delaySamples];
    private readonly LowPass _tone = new(0.35);
    private int _at;

    public (double Left, double Right) Process(double left, double right)
    {
        var outLeft = _left[_at];
        var outRight = _right[_at];
        var (darkLeft, darkRight) = _tone.Process(outLeft, outRight);

        // The input enters on the left; each repeat crosses to the other side.
        _left[_at] = ((left + right) * 0.5) + (darkRight * feedback);
        _right[_at] = darkLeft * feedback;
        _at = (_at + 1) % _left.Length;
        return (outLeft, outRight);
    }
}
