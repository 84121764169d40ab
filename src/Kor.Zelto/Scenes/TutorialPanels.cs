using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;

namespace Kor.Zelto.Scenes;

/// <summary>
/// The lessons on the gameplay screen: an opening card per lesson over the dimmed board, an
/// instruction strip between board and tray while the player acts, and the overlay that points
/// out the hint button. All start hidden; the tutorial shows them.
/// </summary>
public static class TutorialPanels
{
    /// <summary>Over the board's tiles, below the input blocker and the dialogs (pause stays on top).</summary>
    public const int LessonOrder = ScreenParts.BlockerOrder - 1;

    /// <summary>The gap between the board's frame and the tray strip.</summary>
    private const float TextBoxCenterY = 745;

    /// <summary>Two lines of instruction with room above and below, and still clear of the board's frame and the tray.</summary>
    private const float TextBoxHeight = 74;

    /// <summary>Where the top bar holds the hint button.</summary>
    private static readonly Vector2 HintButtonCenter = new(206, 70);

    public static TutorialParts Build(GameObject panel, Theme theme)
    {
        var (matchPopUp, matchButton) = PopUp(panel, "MatchSidePopUp", theme, "Match the sides",
            "Touching edges must match: black beside black, white beside white. Corners too.",
            "Show me", card =>
            {
                LessonPictures.Tile(card, "LeftTile", LessonPictures.RightEdge, new Vector2(-49, 112), 92);
                LessonPictures.Tile(card, "RightTile", LessonPictures.Pattern("WBB/WBB/WBW"), new Vector2(49, 112), 92);
            });
        var (rotationPopUp, rotationButton) = PopUp(panel, "RotationPopUp", theme, "Turn a tile",
            "Tap a tile to turn it a quarter turn clockwise. Some tiles only fit once turned.",
            "Try it", card =>
            {
                LessonPictures.Tile(card, "Before", LessonPictures.Corner, new Vector2(-70, 112), 92);
                ScreenParts.Picture(card, "Turn", GameArt.Icon(IconName.Restart), new Vector2(0, 112), new Vector2(40), theme.Accent);
                LessonPictures.Tile(card, "After", LessonPictures.Turned(LessonPictures.Corner), new Vector2(70, 112), 92);
            });
        var (flipPopUp, flipButton) = PopUp(panel, "FlipPopUp", theme, "Flip a tile",
            "Press and hold a tile to flip it: its black and white cells swap.",
            "Try it", card =>
            {
                LessonPictures.Tile(card, "Before", LessonPictures.Corner, new Vector2(-70, 112), 92);
                ScreenParts.Picture(card, "Flip", GameArt.Icon(IconName.ArrowRight), new Vector2(0, 112), new Vector2(40), theme.Accent);
                LessonPictures.Tile(card, "After", LessonPictures.Flipped(LessonPictures.Corner), new Vector2(70, 112), 92);
            });

        var (hintTut, hintButton) = HintOverlay(panel, theme);
        return new TutorialParts(
            matchPopUp, matchButton, TextBox(panel, "MatchSideTextBox", theme, "Drag the glowing tile onto the glowing slot, then fill the board."),
            rotationPopUp, rotationButton,
            TextBox(panel, "RotationTextBox", theme, "Tap the glowing tile once to turn it a quarter turn."),
            TextBox(panel, "RotationTextBox2", theme, "Now drag it onto the glowing slot."),
            flipPopUp, flipButton,
            TextBox(panel, "FlipTextBox", theme, "Press and hold the glowing tile to flip it."),
            TextBox(panel, "FlipTextBox2", theme, "Now drag it onto the glowing slot."),
            hintTut, hintButton,
            TextBox(panel, "InTheWayNotice", theme, "This tile is in the way: take it off the board."));
    }

    private static (GameObject PopUp, Button Button) PopUp(GameObject panel, string name, Theme theme, string title, string message, string button, Action<GameObject> picture)
    {
        var popUp = Overlay(panel, name);
        var card = MenuParts.Placed("Card", popUp, new Vector2(0, 452), new Vector2(440, 470));
        var body = card.AddComponent<Image>();
        body.Sprite = ScreenArt.Panel(theme);
        body.Type = ImageType.Sliced;
        picture(card);
        ScreenParts.Text(card, "Title", title, new Vector2(0, 212), new Vector2(380, 56), 38, FontStyle.Bold, theme.Text);
        ScreenParts.Text(card, "Message", message, new Vector2(0, 290), new Vector2(370, 96), 24, FontStyle.Regular, theme.MutedText);
        var go = MenuParts.At(ScreenParts.WideButton(card, "OkButton", IconName.Play, button, theme, main: true, new Vector2(250, 88)), new Vector2(0, 394));
        popUp.SetActive(false);
        return (popUp, go);
    }

    /// <summary>A strip of instruction that the pointer passes through, so play goes on under it.</summary>
    private static GameObject TextBox(GameObject panel, string name, Theme theme, string text)
    {
        var box = MenuParts.Placed(name, panel, new Vector2(0, TextBoxCenterY), new Vector2(500, TextBoxHeight));
        box.AddComponent<DrawOrderOverride>().Order = LessonOrder;
        var ground = box.AddComponent<Image>();
        ground.Sprite = ScreenArt.AccentPanel(theme);
        ground.Type = ImageType.Sliced;
        ground.RaycastTarget = false;
        var label = ScreenParts.Text(box, "Text", text, new Vector2(0, TextBoxHeight / 2), new Vector2(470, TextBoxHeight - 10), 21, FontStyle.Bold, theme.OnAccent);
        label.RaycastTarget = false;
        box.SetActive(false);
        return box;
    }

    /// <summary>The screen dimmed but for a lit copy of the hint button, and a card saying what it does.</summary>
    private static (GameObject Overlay, Button Button) HintOverlay(GameObject panel, Theme theme)
    {
        var overlay = Overlay(panel, "HintTut");
        ScreenParts.Picture(overlay, "Glow", GameArt.Glow, HintButtonCenter, new Vector2(230), theme.Accent.WithAlpha(0.8f));
        var lit = ScreenParts.Picture(overlay, "HintButton", GameArt.Panel, HintButtonCenter, new Vector2(84), theme.Surface);
        lit.Type = ImageType.Sliced;
        ScreenParts.Picture(lit.GameObject, "Icon", GameArt.Icon(IconName.Hint), new Vector2(0, 42), new Vector2(44), theme.Text);

        var card = MenuParts.Placed("Card", overlay, new Vector2(40, 290), new Vector2(420, 250));
        var body = card.AddComponent<Image>();
        body.Sprite = ScreenArt.Panel(theme);
        body.Type = ImageType.Sliced;
        ScreenParts.Text(card, "Title", "Stuck?", new Vector2(0, 48), new Vector2(360, 50), 36, FontStyle.Bold, theme.Text);
        ScreenParts.Text(card, "Message", "Tap the bulb: it shows a tile that fits and the slot it goes in.", new Vector2(0, 114), new Vector2(360, 70), 23, FontStyle.Regular, theme.MutedText);
        var ok = MenuParts.At(ScreenParts.WideButton(card, "OkButton", IconName.Hint, "Got it", theme, main: true, new Vector2(200, 80)), new Vector2(0, 196));
        overlay.SetActive(false);
        return (overlay, ok);
    }

    /// <summary>A full-screen layer that dims what is under it and keeps the pointer from it.</summary>
    private static GameObject Overlay(GameObject panel, string name)
    {
        var overlay = MenuParts.Stretched(name, panel);
        overlay.AddComponent<DrawOrderOverride>().Order = LessonOrder;
        overlay.AddComponent<Image>().Color = Color.Black.WithAlpha(0.55f);
        return overlay;
    }
}
