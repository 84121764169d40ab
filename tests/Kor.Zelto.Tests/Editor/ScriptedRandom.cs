namespace Kor.Zelto.Tests.Editor;

using Kor.Engine.Platform;

/// <summary>A random source that hands out the given offsets from each range's start, in order.</summary>
public sealed class ScriptedRandom(params int[] offsets) : IRandomSource
{
    private readonly Queue<int> _offsets = new(offsets);

    public int Range(int minInclusive, int maxExclusive)
    {
        var value = minInclusive + _offsets.Dequeue();
        Assert.InRange(value, minInclusive, Math.Max(minInclusive, maxExclusive - 1));
        return value;
    }

    public double NextDouble() => throw new NotSupportedException("only whole-number draws are scripted");
}
