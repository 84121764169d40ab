/*
 * Checks when the splash scene hands over to the game scene and how it is drawn. Each test loads
 * the splash in its own GameScenes, steps game time to just before and just after the expected
 * moment, and reads the active scene. Settings and deployment values are put in place before the
 * load.
 */
using Kor.Engine.Platform;
using Kor.Zelto.Deployment;
using Kor.Zelto.Scenes;

namespace Kor.Zelto.Tests.Scenes;

public sealed class SplashSceneTests
{
    [Fact]
    public void The_splash_opens_the_game_scene_after_three_seconds_of_game_time_and_not_before()
    {
        using var s = new GameScenes();
        s.Host.Load(SceneNames.Splash);
        Assert.Equal("Zelto", s.Host.Find("Canvas/Title").GetComponent<Kor.Engine.UI.Text>()!.Value);

        s.Host.StepSeconds(2.9);
        Assert.Equal(SceneNames.Splash, s.ActiveScene);

        // 2.9 and 0.2 seconds make 3.1, so the change falls in a narrow window around three
        // seconds.
        s.Host.StepSeconds(0.2);
        Assert.Equal(SceneNames.GamePlay, s.ActiveScene);
        Assert.True(s.Host.Find("Canvas/MainMenu").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(99, 3)]
    public void The_splash_is_drawn_in_the_stored_theme_from_its_first_frame(int stored, int shown)
    {
        using var s = new GameScenes();
        s.Host.Settings.SetInt("CurrentTheme", stored);
        // No step follows the load, so the checks see the scene as first built.
        s.Host.Load(SceneNames.Splash);

        var theme = Kor.Zelto.Art.Themes.All[shown];
        Assert.Same(Kor.Zelto.Art.GameArt.Background(theme), s.Host.Find("Canvas/Background").GetComponent<Kor.Engine.UI.Image>()!.Sprite);
        Assert.Equal(theme.BackgroundBottom, s.Host.Engine.LetterboxColor);
    }

    [Fact]
    public void The_splash_stands_still_while_game_time_is_stopped()
    {
        using var s = new GameScenes();
        s.Host.Load(SceneNames.Splash);
        s.Host.Time.TimeScale = 0;

        s.Host.StepSeconds(10);
        Assert.Equal(SceneNames.Splash, s.ActiveScene);

        s.Host.Time.TimeScale = 1;
        // The ten stopped seconds count for nothing; the full delay must still pass.
        s.Host.StepSeconds(3.1);
        Assert.Equal(SceneNames.GamePlay, s.ActiveScene);
    }

    [Fact]
    public void The_delay_comes_from_the_deployment_settings()
    {
        var deployment = new DeploymentSettings(new Dictionary<string, string>(), new Dictionary<string, double> { [DeploymentKeys.SplashDelay] = 0.5 });
        // Disposed in reverse order: the scenes go first, then the overridden settings.
        using var scope = EngineServices.Deployment.Override(deployment);
        using var s = new GameScenes();
        s.Host.Load(SceneNames.Splash);

        s.Host.StepSeconds(0.4);
        Assert.Equal(SceneNames.Splash, s.ActiveScene);

        // 0.4 and 0.2 seconds make 0.6, just past the configured 0.5.
        s.Host.StepSeconds(0.2);
        Assert.Equal(SceneNames.GamePlay, s.ActiveScene);
    }
}
