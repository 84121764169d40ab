using BenchmarkDotNet.Attributes;
using Kor.Zelto.Scenes;

namespace Zelto.Bench;

/// <summary>
/// A theme change on the live game scene: every themed image of the canvas gathered by picture family
/// and given the next theme's picture, as the theme screen does at the end of the frame of a choice.
/// </summary>
[MemoryDiagnoser]
public class ThemeChangeBenchmarks
{
    private HeadlessGame _game = null!;
    private Kor.Zelto.Core.ThemeManager _themes = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame();
        _game.Host.Load(SceneNames.GamePlay);
        _game.Host.Step(120);
        _themes = Kor.Zelto.Core.Zelto.instance!.themeManager!;

        // Every theme's pictures are painted once before measuring, as a player's first look at each would.
        for (var theme = 0; theme < 4; theme++)
        {
            _themes.SetTheme(theme);
            _game.Host.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void ApplyTheme()
    {
        _game.Host.Settings.SetInt("CurrentTheme", _next = (_next + 1) % 4);
        _themes.ApplyCurrentTheme();
    }
}
