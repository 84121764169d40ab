using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

/// <summary>
/// The authoring tool's look: the game's colours, denser. Its builders place objects by their top-left
/// corner in the parent's units, the way a tool's screens are drawn up, and make the controls every
/// panel of the tool is built from.
/// </summary>
public sealed class EditorStyle
{
    /// <summary>The tool's landscape canvas, in canvas units.</summary>
    public static readonly Vector2 CanvasSize = new(1280, 800);

    public const float TitleSize = 22f;
    public const float HeadingSize = 17f;
    public const float BodySize = 15f;
    /// <summary>The smallest text: still some 10.5 pixels high when the window is only 900 pixels wide.</summary>
    public const float SmallSize = 15f;

    /// <summary>The least a label that shrinks to fit may shrink to.</summary>
    public const float MinimumSize = 13f;

    public const float Padding = 16f;
    public const float Spacing = 8f;
    public const float ControlHeight = 32f;
    public const float TopBarHeight = 56f;

    public EditorStyle(Theme theme)
    {
        Theme = theme;
        Accent = theme.Accent;
        OnAccent = theme.OnAccent;
        Text = theme.Text;
        // The game's muted ink is for large text; the tool's small captions need more contrast on its cards.
        MutedText = Color.Lerp(theme.MutedText, theme.Text, 0.35f);
        Surface = theme.Surface;
        Control = Color.Lerp(theme.Surface, theme.Text, 0.12f);
        Field = Color.Lerp(theme.Surface, theme.BackgroundBottom, 0.55f);
    }

    /// <summary>The tool's look over the game's first theme.</summary>
    public static EditorStyle Default { get; } = new(Themes.All[0]);

    public Theme Theme { get; }

    public Color Accent { get; }

    public Color OnAccent { get; }

    public Color Text { get; }

    public Color MutedText { get; }

    /// <summary>The cards the panels sit on.</summary>
    public Color Surface { get; }

    /// <summary>Secondary buttons and raised controls on a card.</summary>
    public Color Control { get; }

    /// <summary>Sunken areas on a card: slider tracks, the palette, the grid's well.</summary>
    public Color Field { get; }

    public Color Danger { get; } = Color.FromRgb(0xE5484D);

    public Color Success { get; } = Color.FromRgb(0x3DD68C);

    public Color Warning { get; } = Color.FromRgb(0xF5B84B);

    /// <summary>A tile's white and black cells.</summary>
    public Color TilePaper { get; } = Color.FromRgb(0xF7F8FC);

    public Color TileInk { get; } = Color.FromRgb(0x151A2B);

    /// <summary>The thin frame round a tile, visible on white and black cells alike.</summary>
    public Color TileEdge { get; } = Color.FromRgb(0x7D86A1, 0.9f);

    /// <summary>The grid slot colours: active, inactive, highlighted as a landing place.</summary>
    public Color SlotActive { get; } = Color.White;

    public Color SlotInactive { get; } = new(0.5f, 0.5f, 0.5f, 1f);

    public Color SlotHighlight { get; } = new(0f, 1f, 0f, 1f);

    /// <summary>A slot refusing the tile dragged over it: red, apart from the inactive grey.</summary>
    public Color SlotRefused { get; } = new(0.85f, 0.35f, 0.3f, 1f);

    /// <summary>The area left of the step panels where the grid is shown.</summary>
    public static RectF GridArea => new(Padding, TopBarHeight + Padding, 560, CanvasSize.Y - TopBarHeight - (2 * Padding));

    /// <summary>The area right of the grid where each step shows its panel.</summary>
    public static RectF StepArea
    {
        get
        {
            var left = GridArea.Right + Padding;
            return new RectF(left, GridArea.Y, CanvasSize.X - left - Padding, GridArea.Height);
        }
    }

    /// <summary>An object of the given rectangle, relative to the parent's top-left corner.</summary>
    public static GameObject Box(string name, GameObject parent, RectF rect)
    {
        var obj = new GameObject(name, parent);
        obj.Rect.AnchorMin = Vector2.Zero;
        obj.Rect.AnchorMax = Vector2.Zero;
        obj.Rect.Pivot = Vector2.Zero;
        obj.Rect.AnchoredPosition = new Vector2(rect.X, rect.Y);
        obj.Rect.SizeDelta = new Vector2(rect.Width, rect.Height);
        return obj;
    }

    /// <summary>The scene's canvas: the theme's gradient behind everything, never taking the pointer.</summary>
    public GameObject Canvas(GameObject root)
    {
        var canvas = MenuParts.Stretched("Canvas", root);
        var background = MenuParts.Stretched("Background", canvas).AddComponent<Image>();
        background.Sprite = GameArt.Background(Theme);
        background.RaycastTarget = false;
        return canvas;
    }

    /// <summary>A raised card: the ground of a panel or a group of controls.</summary>
    public GameObject Card(string name, GameObject parent, RectF rect)
    {
        var card = Box(name, parent, rect);
        var image = card.AddComponent<Image>();
        image.Sprite = EditorArt.Card;
        image.Type = ImageType.Sliced;
        image.Color = Surface;
        return card;
    }

    /// <summary>
    /// A tool screen: a <see cref="PanelFrame"/> at the given rectangle carrying its <see cref="UIScreen"/>.
    /// The step panels open over the grid area, which stays, so they are dialogs by default.
    /// </summary>
    public (UIScreen Screen, PanelFrame Frame) Panel(GameObject parent, UIName name, string? title, RectF rect, UIType type = UIType.DIALOG)
    {
        var frame = PanelFrame.Build(this, parent, name.ToString(), rect, title);
        var screen = frame.Card.AddComponent<UIScreen>();
        screen.screenName = name;
        screen.type = type;
        return (screen, frame);
    }

    /// <summary>A step's screen in the area right of the grid.</summary>
    public (UIScreen Screen, PanelFrame Frame) StepPanel(GameObject parent, UIName name, string title) => Panel(parent, name, title, StepArea);

    /// <summary>A sunken area on a card.</summary>
    public Image Well(string name, GameObject parent, RectF rect)
    {
        var image = Box(name, parent, rect).AddComponent<Image>();
        image.Sprite = EditorArt.Control;
        image.Type = ImageType.Sliced;
        image.Color = Field;
        return image;
    }

    public Text Heading(GameObject parent, string name, string text, RectF rect) =>
        Label(parent, name, text, rect, HeadingSize, FontStyle.Bold, Text, TextAnchor.MiddleLeft);

    public Text Body(GameObject parent, string name, string text, RectF rect) =>
        Label(parent, name, text, rect, BodySize, FontStyle.Regular, Text, TextAnchor.MiddleLeft);

    /// <summary>A small muted line; a long one shrinks to fit its place, no further than <see cref="MinimumSize"/>.</summary>
    public Text Caption(GameObject parent, string name, string text, RectF rect)
    {
        var caption = Label(parent, name, text, rect, SmallSize, FontStyle.Regular, MutedText, TextAnchor.MiddleLeft);
        caption.BestFit = true;
        caption.MinFontSize = MinimumSize;
        return caption;
    }

    public static Text Label(GameObject parent, string name, string text, RectF rect, float size, FontStyle style, Color color, TextAnchor alignment)
    {
        var label = Box(name, parent, rect).AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.FontStyle = style;
        label.Color = color;
        label.Alignment = alignment;
        label.Wrap = false;
        return label;
    }

    /// <summary>The strong button of a panel: accent fill, dark bold label.</summary>
    public Button PrimaryButton(GameObject parent, string name, string text, RectF rect) =>
        MakeButton(parent, name, text, rect, Accent, OnAccent, FontStyle.Bold);

    /// <summary>An ordinary button.</summary>
    public Button Button(GameObject parent, string name, string text, RectF rect) =>
        MakeButton(parent, name, text, rect, Control, Text, FontStyle.Regular);

    /// <summary>A button for an action that throws work away.</summary>
    public Button DangerButton(GameObject parent, string name, string text, RectF rect) =>
        MakeButton(parent, name, text, rect, Danger, Color.White, FontStyle.Bold);

    /// <summary>A check box with its label on the right; the whole row takes the click.</summary>
    public Toggle CheckBox(GameObject parent, string name, string text, RectF rect)
    {
        var row = Box(name, parent, rect);
        var hit = row.AddComponent<Image>();
        hit.Color = Color.Clear;
        var box = Box("Box", row, new RectF(0, (rect.Height - 22) / 2, 22, 22)).AddComponent<Image>();
        box.Sprite = EditorArt.Control;
        box.Type = ImageType.Sliced;
        box.Color = Field;
        var mark = Box("Checkmark", box.GameObject, new RectF(1, 1, 20, 20)).AddComponent<Image>();
        mark.Sprite = EditorArt.CheckMark;
        mark.Color = Accent;
        mark.RaycastTarget = false;
        Label(row, "Label", text, new RectF(30, 0, rect.Width - 30, rect.Height), BodySize, FontStyle.Regular, Text, TextAnchor.MiddleLeft);

        var toggle = row.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = mark;
        return toggle;
    }

    /// <summary>A horizontal slider: a sunken track, an accent fill up to the value and a round handle.</summary>
    public Slider Slider(GameObject parent, string name, RectF rect, float min, float max, bool wholeNumbers)
    {
        var root = Box(name, parent, rect);
        var hit = root.AddComponent<Image>();
        hit.Color = Color.Clear;

        const float trackHeight = 6f;
        const float handleSize = 18f;
        var track = Box("Track", root, new RectF(handleSize / 2, (rect.Height - trackHeight) / 2, rect.Width - handleSize, trackHeight));
        var trackImage = track.AddComponent<Image>();
        trackImage.Sprite = EditorArt.Control;
        trackImage.Type = ImageType.Sliced;
        trackImage.Color = Field;
        trackImage.RaycastTarget = false;

        var fillImage = Box("Fill", track, new RectF(0, 0, 0, trackHeight)).AddComponent<Image>();
        fillImage.Sprite = EditorArt.Control;
        fillImage.Type = ImageType.Sliced;
        fillImage.Color = Accent;
        fillImage.RaycastTarget = false;

        var handleArea = Box("HandleArea", root, new RectF(handleSize / 2, 0, rect.Width - handleSize, rect.Height));
        var handle = new GameObject("Handle", handleArea);
        handle.Rect.SizeDelta = new Vector2(handleSize, 0);
        var handleImage = handle.AddComponent<Image>();
        handleImage.Sprite = EditorArt.Dot;
        handleImage.PreserveAspect = true;
        handleImage.Color = Text;

        var slider = root.AddComponent<Slider>();
        slider.TargetGraphic = handleImage;
        slider.FillRect = fillImage.RectTransform;
        slider.HandleRect = handle.Rect;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        return slider;
    }

    /// <summary>A drop-down: a field showing the chosen option that opens a list of options below itself.</summary>
    public Dropdown Dropdown(GameObject parent, string name, RectF rect, int visibleItems = 8)
    {
        var root = Box(name, parent, rect);
        var face = root.AddComponent<Image>();
        face.Sprite = EditorArt.Control;
        face.Type = ImageType.Sliced;
        face.Color = Control;
        var caption = Label(root, "Label", "", new RectF(10, 0, rect.Width - 36, rect.Height), BodySize, FontStyle.Regular, Text, TextAnchor.MiddleLeft);
        Label(root, "Arrow", "▾", new RectF(rect.Width - 26, 0, 18, rect.Height), BodySize, FontStyle.Bold, MutedText, TextAnchor.MiddleCenter);

        var itemHeight = rect.Height;
        var list = Box("Template", root, new RectF(0, rect.Height + 2, rect.Width, (itemHeight * visibleItems) + 8));
        var listImage = list.AddComponent<Image>();
        listImage.Sprite = EditorArt.Card;
        listImage.Type = ImageType.Sliced;
        listImage.Color = Control;
        var content = Box("Content", list, new RectF(4, 4, rect.Width - 8, itemHeight * visibleItems));
        content.AddComponent<RectMask>();
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.ChildForceExpandWidth = true;
        column.ChildControlWidth = true;
        list.SetActive(false);

        var dropdown = root.AddComponent<Dropdown>();
        dropdown.TargetGraphic = face;
        dropdown.CaptionText = caption;
        dropdown.Template = list;
        dropdown.ItemTemplate = Template.Create("Item", content, item =>
        {
            item.Rect.SizeDelta = new Vector2(rect.Width - 8, itemHeight);
            var background = item.AddComponent<Image>();
            background.Sprite = EditorArt.Control;
            background.Type = ImageType.Sliced;
            background.Color = Control;
            var label = MenuParts.Stretched("Label", item);
            var text = label.AddComponent<Text>();
            text.FontSize = BodySize;
            text.Color = Text;
            text.Alignment = TextAnchor.MiddleLeft;
            label.Rect.SizeDelta = new Vector2(-20, 0);
            item.AddComponent<Button>().TargetGraphic = background;
        });
        return dropdown;
    }

    private static Button MakeButton(GameObject parent, string name, string text, RectF rect, Color fill, Color ink, FontStyle style)
    {
        var obj = Box(name, parent, rect);
        var image = obj.AddComponent<Image>();
        image.Sprite = EditorArt.Control;
        image.Type = ImageType.Sliced;
        image.Color = fill;
        var label = MenuParts.Stretched("Label", obj).AddComponent<Text>();
        label.Value = text;
        label.FontSize = BodySize;
        label.FontStyle = style;
        label.Color = ink;
        label.Alignment = TextAnchor.MiddleCenter;
        label.BestFit = true;
        label.MinFontSize = MinimumSize;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }
}
