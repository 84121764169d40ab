namespace Kor.Zelto.Art.Sound;

/// <summary>
/// A wandering melody on a pentatonic scale: each note steps a little from the last, and a note on a
/// chord change lands on the nearest tone of the chord, so the line always sits in the harmony.
/// </summary>
public sealed class Melody(int[] scale, int seed)
{
    private readonly Random _random = new(seed);
    private int _at = scale.Length / 2;

    public int Next() => Step(_random.Next(-2, 3));

    /// <summary>The scale note nearest to any of the chord's tones (in any octave), from near the last note.</summary>
    public int OnChord(Chord chord)
    {
        var best = _at;
        var bestDistance = int.MaxValue;
        for (var i = Math.Max(0, _at - 3); i <= Math.Min(scale.Length - 1, _at + 3); i++)
        {
            var inChord = chord.Tones.Any(t => (((scale[i] - t) % 12) + 12) % 12 == 0);
            var distance = Math.Abs(i - _at) + (inChord ? 0 : 10);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        _at = best;
        return scale[_at];
    }

    public double NextDouble() => _random.NextDouble();

    public int Choose(int count) => _random.Next(count);

    /// <summary>The notes of a pentatonic scale from <paramref name="low"/> to <paramref name="high"/>; <paramref name="tonic"/> is its first degree.</summary>
    public static int[] Pentatonic(int tonic, bool minor, int low, int high)
    {
        int[] steps = minor ? [0, 3, 5, 7, 10] : [0, 2, 4, 7, 9];
        var notes = new List<int>();
        for (var n = low; n <= high; n++)
        {
            if (steps.Contains((((n - tonic) % 12) + 12) % 12))
            {
                notes.Add(n);
            }
        }

        return [.. notes];
    }

    private int Step(int by)
    {
        var next = _at + by;

        // At the ends of the range the line turns back instead of sticking.
        if (next < 0 || next >= scale.Length)
        {
            next = _at - by;
        }

        _at = Math.Clamp(next, 0, scale.Length - 1);
        return scale[_at];
    }
}
