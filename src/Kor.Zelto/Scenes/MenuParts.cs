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
        content.Rect.AnchorMin = Vector2.Zero;
        content.Rect.AnchorMax = Vector2.UnitX;
        content.Rect.Pivot = new Vector2(0.5f, 0);
        content.Rect.SizeDelta = Vector2.Zero;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        view.AddComponent<ScrollRect>().Content = content.Rect;
        return content;
    }

    /// <summary>An object of a fixed size whose centre sits at <paramref name="center"/>, relative to the parent's top centre.</summary>
    public static GameObject Placed(string name, GameObject parent, Vector2 center, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        obj.Rect.AnchorMin = new Vector2(0.5f, 0f);
        obj.Rect.AnchorMax = new Vector2(0.5f, 0f);
        obj.Rect.AnchoredPosition = center;
        obj.Rect.SizeDelta = size;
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
        canvas.AddComponent<StaticLayer>().LiveOrder = TileEntity.DragOrder;
        var image = Stretched("Background", canvas).AddComponent<Image>();
        image.Sprite = GameArt.Background(theme);
        image.RaycastTarget = false;
        return canvas;
    }

    /// <summary>The game's name in large bold letters over a soft accent glow.</summary>
    public static Text Title(GameObject parent, Theme theme, Vector2 center)
    {
        var glow = Placed("TitleGlow", parent, center, new Vector2(520, 300)).AddComponent<Image>();
        glow.Sprite = GameArt.Glow;
        glow.Color = theme.Accent.WithAlpha(0.35f);
        glow.RaycastTarget = false;

        var title = Label(Placed("Title", parent, center, new Vector2(500, 160)), "Zelto", 128, FontStyle.Bold, theme.Text);
        title.Outline = true;
        title.OutlineColor = theme.BackgroundBottom.WithAlpha(0.6f);
        title.OutlineWidth = 3f;
        return title;
    }

    /// <summary>Text centred in the object's rectangle.</summary>
    public static Text Label(GameObject obj, string text, float fontSize, FontStyle style, Color color)
    {
        var label = obj.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.FontStyle = style;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Wrap = false;
        return label;
    }

    /// <summary>A wide rounded button with an icon before its label, or the label alone without one.</summary>
    public static Button TextButton(GameObject parent, string name, IconName? icon, string text, Color fill, Color ink, Vector2 size)
    {
        var button = RoundedButton(parent, name, fill, size);
        var body = Stretched("Content", button.GameObject);

        // Before the row's layout, so a label too long for the body is fitted before it is placed.
        var fit = body.AddComponent<FitLabel>();
        fit.Padding = GameArt.PanelShadowMargin + 12;
        var row = body.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = fit.Spacing;

        // Icon and label take their natural sizes, so the pair stays centred whatever the text.
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        if (icon is { } picture)
        {
            fit.Icon = Icon(body, picture, ink).RectTransform;
        }

        fit.Label = Label(new GameObject("Label", body), text, fit.FontSize, FontStyle.Bold, ink);
        return button;
    }

    /// <summary>A square rounded button holding an icon, with a caption beneath it.</summary>
    public static Button IconButton(GameObject parent, string name, IconName icon, string caption, Theme theme)
    {
        var slot = new GameObject(name, parent);
        slot.Rect.SizeDelta = new Vector2(112, 136);
        var button = RoundedButton(slot, "Button", theme.Surface, new Vector2(100, 100));
        button.RectTransform.AnchorMin = new Vector2(0.5f, 0f);
        button.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        button.RectTransform.AnchoredPosition = new Vector2(0, 50);
        Icon(button.GameObject, icon, theme.Text);

        var text = Label(new GameObject("Caption", slot), caption, 20, FontStyle.Regular, theme.MutedText);
        text.RectTransform.AnchorMin = new Vector2(0f, 1f);
        text.RectTransform.AnchorMax = new Vector2(1f, 1f);
        text.RectTransform.Pivot = new Vector2(0.5f, 1f);
        text.RectTransform.SizeDelta = new Vector2(0, 28);

        // A long caption or a wide font shrinks the caption rather than running into its neighbours.
        text.BestFit = true;
        text.MinFontSize = 14;
        return button;
    }

    private static Button RoundedButton(GameObject parent, string name, Color fill, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        obj.Rect.SizeDelta = size;
        var image = obj.AddComponent<Image>();
        image.Sprite = GameArt.Panel;
        image.Type = ImageType.Sliced;
        image.Color = fill;
        return Pressable(obj.AddComponent<Button>(), GameArt.PanelShadowMargin);
    }

    /// <summary>
    /// Makes a button take the pointer only over its visible body, <paramref name="margin"/> inside its
    /// rectangle (the rest is the picture's shadow), light that body while the pointer is over it, and
    /// squash while pressed.
    /// </summary>
    public static Button Pressable(Button button, float margin)
    {
        foreach (var graphic in button.GameObject.GetComponents<Graphic>())
        {
            graphic.RaycastTarget = false;
        }

        var hit = new GameObject("Hit", button.GameObject);
        hit.Rect.StretchToParent();
        hit.Rect.SizeDelta = new Vector2(-2 * margin);
        hit.AddComponent<HitArea>();
        button.GameObject.AddComponent<PressScale>();

        var veil = Stretched("HoverLight", hit).AddComponent<Image>();
        veil.Sprite = FocusArt.Body;
        veil.Type = ImageType.Sliced;
        veil.Color = Color.White.WithAlpha(0f);
        veil.RaycastTarget = false;
        veil.Enabled = false;
        button.GameObject.AddComponent<HoverLight>().Veil = veil;
        return button;
    }

    /// <summary>Lays out <paramref name="obj"/>'s children in rows of <paramref name="columns"/> equal cells, centred from the top.</summary>
    public static GridLayoutGroup Columns(GameObject obj, int columns, Vector2 cell, Vector2 spacing)
    {
        var grid = obj.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return grid;
    }

    /// <summary>Moves a made widget so that its centre sits at <paramref name="center"/>, relative to the parent's top centre.</summary>
    public static T At<T>(T widget, Vector2 center)
        where T : Component
    {
        widget.RectTransform.AnchorMin = widget.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        widget.RectTransform.AnchoredPosition = center;
        return widget;
    }

    private static Image Icon(GameObject parent, IconName name, Color color)
    {
        var icon = new GameObject("Icon", parent).AddComponent<Image>();
        icon.Sprite = GameArt.Icon(name);
        icon.Color = color;
        icon.RaycastTarget = false;
        icon.RectTransform.SizeDelta = IconSize;
        return icon;
    }
}
