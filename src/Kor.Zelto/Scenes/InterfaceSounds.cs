using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The screens' own sounds: a click on every button, a chime for each star as it appears.</summary>
public static class InterfaceSounds
{
    /// <summary>A button that already has a sound of its own keeps it.</summary>
    public static void AddTo(GameObject canvas, IEnumerable<GameObject> stars)
    {
        foreach (var button in canvas.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.gameObject.GetComponent<Button_SFX>() is null)
            {
                button.gameObject.AddComponent<Button_SFX>();
            }
        }

        foreach (var star in stars)
        {
            var chime = star.AddComponent<PlayEffect>();
            chime.effectName = EffectName.StarDing;

            // Set after adding, so a star shown while the scene is built stays quiet.
            chime.playOnEnable = true;
        }
    }
}
