namespace Kor.Engine.Platform;

/// <summary>Uniform random integers over a half-open range.</summary>
public interface IRandomSource
{
    /// <summary>A value in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A value in [0, 1).</summary>
    double NextDouble();
}
