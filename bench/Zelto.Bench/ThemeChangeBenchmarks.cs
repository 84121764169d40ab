using BenchmarkDotNet.Attributes;
using Kor.Zelto.Scenes;

namespace Zelto.Bench;

/// <summary>
/// A theme change on the live game scene: the frame in which the player picks the next theme, at whose
/// end every themed image of the canvas is gathered by picture family and given that theme's picture.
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
    public void ChangeThemeFrame()
    {
        _themes.SetTheme(_next = (_next + 1) % 4);
        _game.Host.Step();
    }
}
