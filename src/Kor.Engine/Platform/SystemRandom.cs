/*
 * Draws from one generator, so a fixed seed repeats its sequence.
 */
namespace Kor.Engine.Platform;

public sealed class SystemRandom(int? seed = null) : IRandomSource
{
    private readonly Random _random = seed is { } s ? new Random(s) : new Random();

    /// <summary>
    /// An empty or reversed range returns minInclusive without advancing the generator.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public double NextDouble() => _random.NextDouble();
}
