namespace Kor.Engine.Audio;

/// <summary>A sound made from PCM samples in memory: interleaved floats in -1..1.</summary>
public sealed class AudioClip(string name, int sampleRate, int channels, float[] samples)
{
    public string Name { get; } = name;
    public int SampleRate { get; } = sampleRate > 0 ? sampleRate : throw new ArgumentOutOfRangeException(nameof(sampleRate));
    public int Channels { get; } = channels is 1 or 2 ? channels : throw new ArgumentOutOfRangeException(nameof(channels));
    public float[] Samples { get; } = samples;

    public double Length => Samples.Length / (double)(SampleRate * Channels);
}
