namespace Kor.Engine.Audio;

/// <summary>A sound made from PCM samples in memory: interleaved 16-bit samples, the form the device is fed.</summary>
public sealed class AudioClip(string name, int sampleRate, int channels, short[] samples)
{
    public string Name { get; } = name;
    public int SampleRate { get; } = sampleRate > 0 ? sampleRate : throw new ArgumentOutOfRangeException(nameof(sampleRate));
    public int Channels { get; } = channels is 1 or 2 ? channels : throw new ArgumentOutOfRangeException(nameof(channels));
    public short[] Samples { get; } = samples;

    public int Frames => Samples.Length / Channels;

    public double Length => Frames / (double)SampleRate;

    /// <summary>A sample in -1..1 (beyond it clamped) as the nearest 16-bit sample.</summary>
    public static short ToSample(float value) => (short)Math.Round(Math.Clamp(value, -1f, 1f) * short.MaxValue);
}
