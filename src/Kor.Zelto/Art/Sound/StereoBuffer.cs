using Kor.Engine.Audio;

namespace Kor.Zelto.Art.Sound;

/// <summary>
/// Two channels of samples being mixed. A circular buffer is one period of a loop: whatever is
/// written past its end wraps to its start, so tails ring on into the loop's beginning.
/// </summary>
public sealed class StereoBuffer
{
    // Single precision is ample for sound and halves what a long loop holds while it is mixed.
    private readonly float[] _left;
    private readonly float[] _right;

    public StereoBuffer(int sampleRate, int length, bool circular)
        : this(sampleRate, length, circular, new float[length], new float[length])
    {
    }

    /// <summary>A buffer over the start of arrays at least <paramref name="length"/> long, which the caller has cleared.</summary>
    internal StereoBuffer(int sampleRate, int length, bool circular, float[] left, float[] right)
    {
        SampleRate = sampleRate;
        Length = length;
        Circular = circular;
        _left = left;
        _right = right;
    }

    public int SampleRate { get; }
    public int Length { get; }
    public bool Circular { get; }
    public Span<float> Left => _left.AsSpan(0, Length);
    public Span<float> Right => _right.AsSpan(0, Length);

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

        _left[index] += (float)left;
        _right[index] += (float)right;
    }

    public double Peak()
    {
        var peak = 0.0;
        for (var i = 0; i < Length; i++)
        {
            peak = Math.Max(peak, Math.Max(Math.Abs(_left[i]), Math.Abs(_right[i])));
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
            _left[i] *= gain;
            _right[i] *= gain;
        }
    }

    /// <summary>Interleaved left/right 16-bit samples, as a clip holds them.</summary>
    public short[] ToSamples()
    {
        var samples = new short[Length * 2];
        for (var i = 0; i < Length; i++)
        {
            samples[2 * i] = AudioClip.ToSample(_left[i]);
            samples[(2 * i) + 1] = AudioClip.ToSample(_right[i]);
        }

        return samples;
    }
}
