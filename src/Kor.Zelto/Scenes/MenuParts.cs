using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.GamePlay;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>The building blocks the scenes' screens are made of, drawn in the house style.</summary>
public static class MenuParts
{
    private static readonly Vector2 IconSize = new(48, 48);

    /// <summary>An object filling its parent.</summary>
    public static GameObject Stretched(string name, GameObject parent)
    {
        var obj = new GameObject(name, parent);
        obj.Rect.StretchToParent();
        return obj;
    }

    /// <summary>A child as wide as the view, hung from its top edge, as tall as its content, that the view scrolls.</summary>
    public static GameObject ScrolledContent(GameObject view, string name)
    {
        var content = new GameObject(name, view);
        content.Rect.anchorMin = Vector2.Zero;
        content.Rect.anchorMax = Vector2.UnitX;
        content.Rect.pivot = new Vector2(0.5f, 0);
        content.Rect.sizeDelta = Vector2.Zero;
        content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        view.AddComponent<ScrollRect>().content = content.Rect;
        return content;
    }

    /// <summary>An object of a fixed size whose centre sits at <paramref name="center"/>, relative to the parent's top centre.</summary>
    public static GameObject Placed(string name, GameObject parent, Vector2 center, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        obj.Rect.anchorMin = new Vector2(0.5f, 0f);
        obj.Rect.anchorMax = new Vector2(0.5f, 0f);
        obj.Rect.anchoredPosition = center;
        obj.Rect.sizeDelta = size;
        return obj;
    }

    /// <summary>
    /// The scene's canvas object, with the theme's gradient behind everything on it; the gradient never
    /// takes the pointer. The window's letterbox bars take the gradient's darkest end. What a moving
    /// tile passes over (the screens, the board with its tiles, the tray) is a static layer, drawn
    /// from a kept picture while it stays the same; a tile lifted to be moved, the key cursor and
    /// whatever is shown over play are drawn live over it.
    /// </summary>
    public static GameObject Canvas(GameObject root, Theme theme)
    {
        root.Host.LetterboxColor = theme.BackgroundBottom;
        var canvas = Stretched("Canvas", root);
        canvas.AddComponent<StaticLayer>().liveOrder = TileEntity.DragOrder;
        var image = Stretched("Background", canvas).AddComponent<Image>();
        image.sprite = GameArt.Background(theme);
        image.raycastTarget = false;
        return canvas;
    }

    /// <summary>The game's name in large bold letters over a soft accent glow.</summary>
    public static Text Title(GameObject parent, Theme theme, Vector2 center)
    {
        var glow = Placed("TitleGlow", parent, center, new Vector2(520, 300)).AddComponent<Image>();
        glow.sprite = GameArt.Glow;
        glow.color = theme.Accent.WithAlpha(0.35f);
        glow.raycastTarget = false;

        var title = Label(Placed("Title", parent, center, new Vector2(500, 160)), "Zelto", 128, FontStyle.Bold, theme.Text);
        title.outline = true;
        title.outlineColor = theme.BackgroundBottom.WithAlpha(0.6f);
        title.outlineWidth = 3f;
        return title;
    }

    /// <summary>Text centred in the object's rectangle.</summary>
    public static Text Label(GameObject obj, string text, float fontSize, FontStyle style, Color color)
    {
        var label = obj.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.fontStyle = style;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.wrap = false;
        return label;
    }

    /// <summary>A wide rounded button with an icon before its label, or the label alone without one.</summary>
    public static Button TextButton(GameObject parent, string name, IconName? icon, string text, Color fill, Color ink, Vector2 size)
    {
        var button = RoundedButton(parent, name, fill, size);
        var body = Stretched("Content", button.gameObject);

        // Before the row's layout, so a label too long for the body is fitted before it is placed.
        var fit = body.AddComponent<FitLabel>();
        fit.padding = GameArt.PanelShadowMargin + 12;
        var row = body.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.MiddleCenter;
        row.spacing = fit.spacing;

        // Icon and label take their natural sizes, so the pair stays centred whatever the text.
        row.childControlWidth = true;
        row.childControlHeight = true;
        if (icon is { } picture)
        {
            fit.icon = Icon(body, picture, ink).rectTransform;
        }

        fit.label = Label(new GameObject("Label", body), text, fit.fontSize, FontStyle.Bold, ink);
        return button;
    }

    /// <summary>A square rounded button holding an icon, with a caption beneath it.</summary>
    public static Button IconButton(GameObject parent, string name, IconName icon, string caption, Theme theme)
    {
        var slot = new GameObject(name, parent);
        slot.Rect.sizeDelta = new Vector2(112, 136);
        var button = RoundedButton(slot, "Button", theme.Surface, new Vector2(100, 100));
        button.rectTransform.anchorMin = new Vector2(0.5f, 0f);
        button.rectTransform.anchorMax = new Vector2(0.5f, 0f);
        button.rectTransform.anchoredPosition = new Vector2(0, 50);
        Icon(button.gameObject, icon, theme.Text);

        var text = Label(new GameObject("Caption", slot), caption, 20, FontStyle.Regular, theme.MutedText);
        text.rectTransform.anchorMin = new Vector2(0f, 1f);
        text.rectTransform.anchorMax = new Vector2(1f, 1f);
        text.rectTransform.pivot = new Vector2(0.5f, 1f);
        text.rectTransform.sizeDelta = new Vector2(0, 28);

        // A long caption or a wide font shrinks the caption rather than running into its neighbours.
        text.bestFit = true;
        text.minFontSize = 14;
        return button;
    }

    private static Button RoundedButton(GameObject parent, string name, Color fill, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        obj.Rect.sizeDelta = size;
        var image = obj.AddComponent<Image>();
        image.sprite = GameArt.Panel;
        image.type = ImageType.Sliced;
        image.color = fill;
        return Pressable(obj.AddComponent<Button>(), GameArt.PanelShadowMargin);
    }

    /// <summary>
    /// Makes a button take the pointer only over its visible body, <paramref name="margin"/> inside its
    /// rectangle (the rest is the picture's shadow), light that body while the pointer is over it, and
    /// squash while pressed.
    /// </summary>
    public static Button Pressable(Button button, float margin)
    {
        foreach (var graphic in button.gameObject.GetComponents<Graphic>())
        {
            graphic.raycastTarget = false;
        }

        var hit = new GameObject("Hit", button.gameObject);
        hit.Rect.StretchToParent();
        hit.Rect.sizeDelta = new Vector2(-2 * margin);
        hit.AddComponent<HitArea>();
        button.gameObject.AddComponent<PressScale>();

        var veil = Stretched("HoverLight", hit).AddComponent<Image>();
        veil.sprite = FocusArt.Body;
        veil.type = ImageType.Sliced;
        veil.color = Color.White.WithAlpha(0f);
        veil.raycastTarget = false;
        veil.enabled = false;
        button.gameObject.AddComponent<HoverLight>().veil = veil;
        return button;
    }

    /// <summary>Lays out <paramref name="obj"/>'s children in rows of <paramref name="columns"/> equal cells, centred from the top.</summary>
    public static GridLayoutGroup Columns(GameObject obj, int columns, Vector2 cell, Vector2 spacing)
    {
        var grid = obj.AddComponent<GridLayoutGroup>();
        grid.cellSize = cell;
        grid.spacing = spacing;
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = columns;
        grid.childAlignment = TextAnchor.UpperCenter;
        return grid;
    }

    /// <summary>Moves a made widget so that its centre sits at <paramref name="center"/>, relative to the parent's top centre.</summary>
    public static T At<T>(T widget, Vector2 center)
        where T : Component
    {
        widget.rectTransform.anchorMin = widget.rectTransform.anchorMax = new Vector2(0.5f, 0f);
        widget.rectTransform.anchoredPosition = center;
        return widget;
    }

    private static Image Icon(GameObject parent, IconName name, Color color)
    {
        var icon = new GameObject("Icon", parent).AddComponent<Image>();
        icon.sprite = GameArt.Icon(name);
        icon.color = color;
        icon.raycastTarget = false;
        icon.rectTransform.sizeDelta = IconSize;
        return icon;
    }
}
