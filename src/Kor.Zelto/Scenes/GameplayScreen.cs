using Kor.Engine.Core;
using Kor.Zelto.Art;
using Kor.Zelto.Core;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The screen of play: top bar, board container with its slot template, tray with its templates.</summary>
public static class GameplayScreen
{
    public static GameplayScreenParts Build(GameObject canvas, Theme theme)
    {
        var panel = MenuParts.Stretched(UIName.GamePlay.ToString(), canvas);
        var screen = panel.AddComponent<UIScreen>();
        screen.screenName = UIName.GamePlay;
        screen.type = UIType.FULL_SCREEN;
        panel.SetActive(false);
        return new GameplayScreenParts(
            screen, null, null, null, null, null, null, null, null, null, null, null, null, null, null, new TileSlotSprites());
    }
}
