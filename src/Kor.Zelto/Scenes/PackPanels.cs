/*
 * Builds three dialogs of one size, each pairing a screen with the component that holds the
 * widgets to be filled in later. Every method returns the screen, that component and the button
 * that dismisses the dialog, leaving the listener to the caller. Complete and Locked get that
 * button from Close, while Unlocked uses the card itself.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The three pack announcements: a pack completed, a pack still locked, a pack just opened.</summary>
public static class PackPanels
{
    /// <summary>
    /// Shared by all three dialogs, whose contents sit at fixed distances from the card's top, so a
    /// shorter card means moving them as well.
    /// </summary>
    private static readonly Vector2 CardSize = new(420, 420);

    public static AnnouncementParts<PackComplete> Complete(GameObject canvas, Theme theme)
    {
        var (_, screen, card) = ScreenParts.Dialog(canvas, UIName.PackComplete, theme, CardSize);
        ScreenParts.Picture(card, "Star", ScreenArt.BigStar(earned: true), new Vector2(0, 100), new Vector2(120));
        ScreenParts.Text(card, "Title", "Well done!", new Vector2(0, 196), new Vector2(360, 56), 40, FontStyle.Bold, theme.Text);
        // Starts empty; the text reaches the player only after something writes to it through
        // packNoText.
        var text = ScreenParts.Text(card, "PackNo", "", new Vector2(0, 262), new Vector2(360, 80), 28, FontStyle.Regular, theme.MutedText);
        var component = card.AddComponent<PackComplete>();
        component.packNoText = text;
        return new(screen, component, Close(card, theme, "Great"));
    }

    public static AnnouncementParts<PackLocked> Locked(GameObject canvas, Theme theme)
    {
        var (_, screen, card) = ScreenParts.Dialog(canvas, UIName.PackLocked, theme, CardSize);
        ScreenParts.Picture(card, "Lock", GameArt.Icon(IconName.Lock), new Vector2(0, 96), new Vector2(96), theme.MutedText);
        ScreenParts.Text(card, "Title", "Pack Locked", new Vector2(0, 186), new Vector2(360, 56), 40, FontStyle.Bold, theme.Text);
        // The star and the number are placed relative to this row, not the card: 28 is half the
        // row's height of 56, which centres both vertically.
        var row = MenuParts.Placed("Needed", card, new Vector2(0, 256), new Vector2(360, 56));
        ScreenParts.Picture(row, "Star", GameArt.Icon(IconName.Star), new Vector2(-120, 28), new Vector2(40), ScreenArt.Gold);
        var text = ScreenParts.Text(row, "StarsToUnlock", "", new Vector2(20, 28), new Vector2(260, 56), 32, FontStyle.Bold, theme.Text);
        var component = card.AddComponent<PackLocked>();
        component.starsToUnlockText = text;
        return new(screen, component, Close(card, theme, "OK"));
    }

    /// <summary>The announcement is a button of its own: it closes the dialog once the lock has opened.</summary>
    public static AnnouncementParts<PackUnlocked> Unlocked(GameObject canvas, Theme theme)
    {
        var (_, screen, card) = ScreenParts.Dialog(canvas, UIName.PackUnlocked, theme, CardSize);
        // The margin keeps the card's shadow from taking clicks. Pressable turns off pointer
        // handling only for graphics on the card object itself, and adds a separate hit area
        // inside it.
        var button = MenuParts.Pressable(card.AddComponent<Button>(), ScreenArt.ShadowMargin);
        var lockImage = ScreenParts.Picture(card, "Lock", GameArt.Icon(IconName.Lock), new Vector2(0, 150), new Vector2(120), ScreenArt.Gold);
        var text = ScreenParts.Text(card, "PackNo", "", new Vector2(0, 272), new Vector2(360, 60), 36, FontStyle.Bold, theme.Text);
        ScreenParts.Text(card, "Hint", "Tap to continue", new Vector2(0, 350), new Vector2(360, 40), 22, FontStyle.Regular, theme.MutedText);
        var component = card.AddComponent<PackUnlocked>();
        component.packNoToUnlockText = text;
        component.lockImage = lockImage;
        // The dialog opens with the lock icon on lockImage; the component holds this second sprite
        // beside it.
        component.unlockSprite = GameArt.Icon(IconName.Play);
        return new(screen, component, button);
    }

    private static Button Close(GameObject card, Theme theme, string label)
    {
        // The button reaches from 306 to 394 on the 420 card, leaving 26 below it. The null means
        // no icon is passed, only the label.
        var button = MenuParts.At(ScreenParts.WideButton(card, "CloseButton", null, label, theme, main: true, new Vector2(240, 88)), new Vector2(0, 350));
        return button;
    }
}
