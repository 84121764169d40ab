using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Services.Ads;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>
/// Keyboard use of the game's menus and dialogs: the focus moves over the buttons of the screen on top
/// of the display (the sponsored panel while it shows), with a ring in the current theme's accent
/// around a button's visible body; a new screen starts the focus on its first control past the back
/// button. A level in play keeps its keys: there only a dialog over it (the
/// pause menu, the result) or a lesson card over the board takes them.
/// </summary>
public static class KeyboardFocus
{
    public static FocusManager AddTo(GameObject screens, SponsoredPanel sponsored)
    {
        var focus = screens.AddComponent<FocusManager>();
        focus.Scope = () => Scope(sponsored);
        focus.RingSprite = FocusArt.Ring;
        focus.RingOutset = FocusArt.Outset;
        focus.NotFirst = static s => s.GameObject.Name == "BackButton";
        focus.RingColor = static () => StoredTheme.Current().Accent;

        // A pressable button takes the pointer only over its body, inside the picture's shadow: the ring hugs that.
        focus.RingFrame = static s => s.GameObject.GetComponentInChildren<HitArea>() is { } hit && hit.GameObject.Parent == s.GameObject ? hit.RectTransform : s.RectTransform;
        return focus;
    }

    private static GameObject? Scope(SponsoredPanel sponsored)
    {
        if (sponsored is { IsDestroyed: false, Showing: true })
        {
            return sponsored.GameObject;
        }

        var shown = UIManager.Instance?.UIOnDisplay;
        if (shown is not { Count: > 0 } || shown[^1] is not { } top)
        {
            return null;
        }

        // Over a level only a lesson card or the hint overlay takes the keys, until its button is pressed.
        return top.screenName == UIName.GamePlay ? Core.Zelto.instance?.tutorialManager?.ShownOverlay : top.GameObject;
    }
}
