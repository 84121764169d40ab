using Kor.Engine.Platform;

namespace Kor.Zelto.Content.Pipeline;

/// <summary>
/// A random source whose sequence is fixed by its seed on every platform and runtime version
/// (SplitMix64), so generated content is the same bytes wherever it is rebuilt.
/// </summary>
public sealed class SeededRandom(long seed) : IRandomSource
{
    private ulong _state = unchecked((ulong)seed);

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (ulong)((long)maxExclusive - minInclusive);
        // Rejection keeps every value equally likely: drop the top sliver that does not divide evenly.
        var limit = ulong.MaxValue - (ulong.MaxValue % span);
        ulong value;
        do
        {
            value = Next();
        }
        while (value >= limit);

        return (int)((long)minInclusive + (long)(value % span));
    }

    public double NextDouble() => (Next() >> 11) * (1.0 / (1UL << 53));

    private ulong Next()
    {
        unchecked
        {
            _state += 0x9E3779B97F4A7C15UL;
            var z = _state;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
