using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Zelto.Art;
using Kor.Zelto.Deployment;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The opening picture: the title over the chosen theme's background, until the splash timer opens the game.</summary>
public static class SplashScene
{
    public static void Build(GameObject root)
    {
        var theme = StoredTheme.Current();
        var canvas = MenuParts.Canvas(root, theme);
        MenuParts.Title(canvas, theme, new Vector2(0, 440));
        var splash = new GameObject("SplashScreen", root).AddComponent<SplashScreen>();
        splash.delay = (float)EngineServices.Deployment.Current.GetNumber(DeploymentKeys.SplashDelay, splash.delay);
        splash.GameObject.AddComponent<SoundsAfterFirstFrame>();
        splash.GameObject.AddComponent<PicturesAfterFirstFrame>().Theme = theme;
    }
}
