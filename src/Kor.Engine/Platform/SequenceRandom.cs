namespace Kor.Engine.Platform;

/// <summary>
/// A scripted random source: Range hands out the given integers in order and NextDouble the given
/// doubles, each list starting over when used up. A scripted integer outside the asked range is a
/// mistake in the test, so it throws rather than silently bending the value.
/// </summary>
public sealed class SequenceRandom : IRandomSource
{
    private readonly int[] _ints;
    private readonly double[] _doubles;
    private int _nextInt;
    private int _nextDouble;

    public SequenceRandom(IEnumerable<int> ints, IEnumerable<double>? doubles = null)
    {
        _ints = [.. ints];
        _doubles = [.. doubles ?? []];
        foreach (var d in _doubles)
        {
            if (d is < 0 or >= 1)
            {
                throw new ArgumentOutOfRangeException(nameof(doubles), d, "scripted doubles must lie in [0, 1)");
            }
        }
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        if (_ints.Length == 0)
        {
            throw new InvalidOperationException("no integers were scripted");
        }

        var value = _ints[_nextInt];
        _nextInt = (_nextInt + 1) % _ints.Length;
        return value >= minInclusive && value < maxExclusive
            ? value
            : throw new InvalidOperationException($"scripted value {value} is outside [{minInclusive}, {maxExclusive})");
    }

    public double NextDouble()
    {
        if (_doubles.Length == 0)
        {
            throw new InvalidOperationException("no doubles were scripted");
        }

        var value = _doubles[_nextDouble];
        _nextDouble = (_nextDouble + 1) % _doubles.Length;
        return value;
    }
}
