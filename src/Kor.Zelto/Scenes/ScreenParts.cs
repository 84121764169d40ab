using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.GamePlay;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The frames of the game's screens and dialogs: panels that fade in, dialog cards over a dimmed scene, headers and themed buttons.</summary>
public static class ScreenParts
{
    /// <summary>Above the board's tiles, a dragged one included, so the blocker covers them and takes the pointer first.</summary>
    public const int BlockerOrder = TileEntity.DragOrder + 1;

    /// <summary>Dialogs draw over the blocker.</summary>
    public const int DialogOrder = BlockerOrder + 1;

    /// <summary>The feel-good messages draw over everything.</summary>
    public const int MessageOrder = DialogOrder + 1;

    /// <summary>A full-screen panel named after its screen, fading in when shown.</summary>
    public static (GameObject Panel, UIScreen Screen) FullScreen(GameObject canvas, UIName name)
    {
        var panel = MenuParts.Stretched(name.ToString(), canvas);
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<ScreenEntrance>();
        return (panel, Screen(panel, name, UIType.FULL_SCREEN));
    }

    /// <summary>A dialog: the scene below dimmed (and out of reach of the pointer) and a themed card grown into place.</summary>
    public static (GameObject Panel, UIScreen Screen, GameObject Card) Dialog(GameObject canvas, UIName name, Theme theme, Vector2 cardSize, float cardCenterY = 470)
    {
        var panel = MenuParts.Stretched(name.ToString(), canvas);
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<DrawOrderOverride>().Order = DialogOrder;
        var dim = panel.AddComponent<Image>();
        dim.Color = Color.Black.WithAlpha(0.6f);

        var card = MenuParts.Placed("Card", panel, new Vector2(0, cardCenterY), cardSize);
        var body = card.AddComponent<Image>();
        body.Sprite = ScreenArt.Panel(theme);
        body.Type = ImageType.Sliced;
        panel.AddComponent<ScreenEntrance>().Card = card;
        return (panel, Screen(panel, name, UIType.DIALOG), card);
    }

    /// <summary>A wide button with an icon (if any) and a label on a themed picture: the accent for the main action, the surface otherwise.</summary>
    public static Button WideButton(GameObject parent, string name, IconName? icon, string label, Theme theme, bool main, Vector2 size)
    {
        var button = MenuParts.TextButton(parent, name, icon, label, Color.White, main ? theme.OnAccent : theme.Text, size);
        var image = button.GameObject.GetComponent<Image>()!;
        image.Sprite = main ? ScreenArt.AccentPanel(theme) : ScreenArt.Panel(theme);
        return button;
    }

    /// <summary>A round-cornered square button holding one icon.</summary>
    public static Button IconButton(GameObject parent, string name, IconName icon, Theme theme, Vector2 center, float size = 84)
    {
        var obj = MenuParts.Placed(name, parent, center, new Vector2(size));
        var image = obj.AddComponent<Image>();
        image.Sprite = ScreenArt.Panel(theme);
        image.Type = ImageType.Sliced;
        var glyph = new GameObject("Icon", obj).AddComponent<Image>();
        glyph.Sprite = GameArt.Icon(icon);
        glyph.Color = theme.Text;
        glyph.RectTransform.SizeDelta = new Vector2(44);
        return MenuParts.Pressable(obj.AddComponent<Button>(), ScreenArt.ShadowMargin);
    }

    /// <summary>The top of a selection screen: a back button, the title and the player's total stars.</summary>
    public static (Button Back, Text Title, Text Stars) Header(GameObject panel, Theme theme, string title)
    {
        var back = IconButton(panel, "BackButton", IconName.Back, theme, new Vector2(-216, 76));
        var text = MenuParts.Label(MenuParts.Placed("Title", panel, new Vector2(0, 76), new Vector2(300, 64)), title, 40, FontStyle.Bold, theme.Text);

        var badge = MenuParts.Placed("StarsBadge", panel, new Vector2(196, 76), new Vector2(128, 64));
        var ground = badge.AddComponent<Image>();
        ground.Sprite = ScreenArt.Bar(new Vector2(128, 56), theme.Surface, "Badge");
        ground.PreserveAspect = true;
        var star = MenuParts.Placed("Star", badge, new Vector2(-36, 32), new Vector2(36, 36)).AddComponent<Image>();
        star.Sprite = GameArt.Icon(IconName.Star);
        star.Color = ScreenArt.Gold;
        var stars = MenuParts.Label(MenuParts.Placed("Count", badge, new Vector2(18, 32), new Vector2(76, 48)), "0", 28, FontStyle.Bold, theme.Text);
        return (back, text, stars);
    }

    /// <summary>Text at a place of a parent, centred.</summary>
    public static Text Text(GameObject parent, string name, string text, Vector2 center, Vector2 size, float fontSize, FontStyle style, Color color)
    {
        var label = MenuParts.Label(MenuParts.Placed(name, parent, center, size), text, fontSize, style, color);
        label.Wrap = true;
        return label;
    }

    /// <summary>A picture at a place of a parent that the pointer passes through.</summary>
    public static Image Picture(GameObject parent, string name, Sprite sprite, Vector2 center, Vector2 size, Color? tint = null)
    {
        var image = MenuParts.Placed(name, parent, center, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    private static UIScreen Screen(GameObject panel, UIName name, UIType type)
    {
        var screen = panel.AddComponent<UIScreen>();
        screen.screenName = name;
        screen.type = type;
        return screen;
    }
}
