using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The screens' click: every button of the canvas plays it, unless it already has a sound of its own.</summary>
public static class InterfaceSounds
{
    public static void AddTo(GameObject canvas)
    {
        foreach (var button in canvas.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.GameObject.GetComponent<Button_SFX>() is null)
            {
                button.GameObject.AddComponent<Button_SFX>();
            }
        }
    }
}
