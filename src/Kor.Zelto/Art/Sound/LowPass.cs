namespace Kor.Zelto.Art.Sound;

/// <summary>A one-pole low-pass per channel; <paramref name="amount"/> 0..1 is how much of each new sample gets through.</summary>
public sealed class LowPass(double amount) : IStereoProcessor
{
    private double _left;
    private double _right;

    /// <summary>The amount for a cutoff frequency at a sample rate.</summary>
    public static double AmountFor(double cutoff, int sampleRate) => 1 - Math.Exp(-2 * Math.PI * cutoff / sampleRate);

    public (double Left, double Right) Process(double left, double right)
    {
        _left += amount * (left - _left);
        _right += amount * (right - _right);
        return (_left, _right);
    }
}
