using Kor.Engine.Core;
using Kor.Zelto.Art;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>
/// The game scene: the theme's background under the screens, and the screen manager that opens on the
/// main menu.
/// </summary>
public static class GamePlayScene
{
    public static void Build(GameObject root)
    {
        var theme = Themes.All[0];
        var canvas = MenuParts.Canvas(root, theme);
        MainMenuPanel.Build(canvas, theme);

        var screens = new GameObject("UIManager", root);
        screens.AddComponent<UIManager>();
        screens.AddComponent<DefaultScreenOnStart>();
    }
}
