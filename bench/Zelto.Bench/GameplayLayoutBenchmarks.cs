using BenchmarkDotNet.Attributes;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.GamePlay;

namespace Zelto.Bench;

/// <summary>
/// What a scene reload into a 5 x 5 level costs on the gameplay side: the gameplay screen built with
/// its templates, the board laid out, the tray filled, and the first frame run.
/// </summary>
[MemoryDiagnoser]
public class GameplayLayoutBenchmarks
{
    private Level _level = null!;

    [GlobalSetup]
    public void Setup()
    {
        _level = GameplayFrameBenchmarks.LargestLevel();
        new PlayScene(_level).Dispose();
    }

    [Benchmark]
    public void BuildAndLayOut5x5() => new PlayScene(_level).Dispose();
}
