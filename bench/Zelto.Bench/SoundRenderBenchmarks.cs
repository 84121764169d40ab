using BenchmarkDotNet.Attributes;
using Kor.Zelto.Art.Sound;

namespace Zelto.Bench;

/// <summary>The rendering of the game's sounds, the work the start-up hands to a background thread: each loop, and all the effects.</summary>
[MemoryDiagnoser]
public class SoundRenderBenchmarks
{
    [Benchmark]
    public int OuterLoop() => MusicLoops.Outer(new MixingSpace()).Samples.Length;

    [Benchmark]
    public int InnerLoop() => MusicLoops.Inner(new MixingSpace()).Samples.Length;

    [Benchmark]
    public int Effects()
    {
        var space = new MixingSpace();
        return Enum.GetValues<EffectName>().Where(e => e != EffectName.None).Sum(e => SoundEffects.Make(e, space).Samples.Length);
    }
}
