namespace Kor.Zelto.Art.Sound;

/// <summary>
/// Two channels of samples being mixed. A circular buffer is one period of a loop: whatever is
/// written past its end wraps to its start, so tails ring on into the loop's beginning.
/// </summary>
public sealed class StereoBuffer(int sampleRate, int length, bool circular)
{
    public int SampleRate { get; } = sampleRate;
    public int Length { get; } = length;
    public bool Circular { get; } = circular;
    // Single precision is ample for sound and halves what a long loop holds while it is mixed.
    public float[] Left { get; } = new float[length];
    public float[] Right { get; } = new float[length];

    /// <summary>Adds a sample at <paramref name="index"/>; outside a linear buffer it is dropped.</summary>
    public void Add(int index, double left, double right)
    {
        if (Circular)
        {
            index %= Length;
            if (index < 0)
            {
                index += Length;
            }
        }
        else if (index < 0 || index >= Length)
        {
            return;
        }

        Left[index] += (float)left;
        Right[index] += (float)right;
    }

    public double Peak()
    {
        var peak = 0.0;
        for (var i = 0; i < Length; i++)
        {
            peak = Math.Max(peak, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        }

        return peak;
    }

    /// <summary>Scales both channels so the loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public void Normalize(double peak)
    {
        var loudest = Peak();
        if (loudest <= 0)
        {
            return;
        }

        var gain = (float)(peak / loudest);
        for (var i = 0; i < Length; i++)
        {
            Left[i] *= gain;
            Right[i] *= gain;
        }
    }

    /// <summary>Interleaved left/right floats, as a clip holds them.</summary>
    public float[] Interleaved()
    {
        var samples = new float[Length * 2];
        for (var i = 0; i < Length; i++)
        {
            samples[2 * i] = Left[i];
            samples[(2 * i) + 1] = Right[i];
        }

        return samples;
    }
}
