/*
 * Builds both free-hint dialogs through one private Build, so they share layout and behaviour and
 * differ only in screen name, title and message. The reward button gets its behaviour from a
 * RewardVideoButton component, while the close button is returned without a listener for the scene
 * to bind.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Zelto.Art;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>
/// The two free-hint dialogs: the one shown when the player is out of hints, and the plain offer of a
/// free hint. Each holds the reward-video button and a way out.
/// </summary>
public static class FreeHintPanel
{
    /// <summary>
    /// Shared by both dialogs, so a longer message in either one must still fit the 370 by 80 text
    /// box below.
    /// </summary>
    private static readonly Vector2 CardSize = new(440, 484);

    public static FreeHintParts GetFreeHint(GameObject canvas, Theme theme) =>
        Build(canvas, theme, UIName.GetFreeHint, "Out of hints", "Watch a short sponsored clip to get one more hint.");

    public static FreeHintParts FreeHint(GameObject canvas, Theme theme) =>
        Build(canvas, theme, UIName.FreeHint, "Free hint", "A free hint is waiting: watch a short sponsored clip to take it.");

    /// <summary>
    /// The name is what UIManager.ShowUI is later asked for, so each dialog needs its own.
    /// </summary>
    private static FreeHintParts Build(GameObject canvas, Theme theme, UIName name, string title, string message)
    {
        var (_, screen, card) = ScreenParts.Dialog(canvas, name, theme, CardSize);
        ScreenParts.Picture(card, "Hint", GameArt.Icon(IconName.Hint), new Vector2(0, 92), new Vector2(96), ScreenArt.Gold);
        ScreenParts.Text(card, "Title", title, new Vector2(0, 184), new Vector2(380, 56), 38, FontStyle.Bold, theme.Text);
        ScreenParts.Text(card, "Message", message, new Vector2(0, 258), new Vector2(370, 80), 24, FontStyle.Regular, theme.MutedText);

        // At 190 wide and 100 either side of the middle, the two buttons keep a gap of 10.
        var video = MenuParts.At(ScreenParts.WideButton(card, "RewardVideoButton", IconName.Play, "Watch", theme, main: true, new Vector2(190, 88)), new Vector2(100, 398));
        video.GameObject.AddComponent<RewardVideoButton>();
        var reason = ScreenParts.Text(card, "NoClip", "No clip can be shown right now.", new Vector2(0, 322), new Vector2(380, 30), 20, FontStyle.Regular, ScreenArt.Gold);
        // Links the explanation to the button's state. It is given the text's whole object, not
        // just the Text, so that the object can be shown or hidden.
        var explained = card.AddComponent<ShownWhileOff>();
        (explained.Button, explained.Shown) = (video, reason.GameObject);
        var close = MenuParts.At(ScreenParts.WideButton(card, "CloseButton", null, "Not now", theme, main: false, new Vector2(190, 88)), new Vector2(-100, 398));
        return new FreeHintParts(screen, video, close);
    }
}
