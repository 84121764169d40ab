using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Editor;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

/// <summary>
/// The tray being edited: a scrolled column of items, each with its tile, its name, the turn buttons
/// and the flip and pre-place switches; items are dragged up and down to reorder them.
/// </summary>
public static class LevelSolutionPanel
{
    public const float ItemHeight = 48;

    private const float ItemSpacing = 4;
    private const float ToolbarHeight = 36;

    public static LevelSolutionPanelParts Build(GameObject parent, EditorStyle style)
    {
        var (screen, frame) = style.StepPanel(parent, UIName.Panel_LevelSolution, "4  Solution tray");
        var panel = frame.Card;
        const float Left = PanelFrame.Left;
        var width = frame.ContentWidth;
        var y = PanelFrame.ContentTop;

        var back = style.Button(panel, "BackButton", "‹  Settings", new RectF(Left, y, 120, ToolbarHeight));
        style.Caption(panel, "Hint", "Drag an item sideways to move it.", new RectF(Left + 130, y, width - 430, ToolbarHeight));
        var shuffle = style.Button(panel, "ShuffleButton", "Shuffle", new RectF(Left + width - 290, y, 120, ToolbarHeight));
        var preview = style.PrimaryButton(panel, "PreviewButton", "Preview  ›", new RectF(Left + width - 160, y, 160, ToolbarHeight));
        y += ToolbarHeight + EditorStyle.Spacing;

        var column = TrayParts.ScrolledArea(panel, style, "Tray", new RectF(Left, y, width, frame.Size.Y - y - EditorStyle.Padding));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.padding = new RectOffset(4, 4, 4, 4);
        layout.spacing = ItemSpacing;
        layout.childControlWidth = true;
        layout.childForceExpandWidth = true;
        var itemWidth = width - 8;
        var defaultColor = style.Surface;
        var redHerringColor = Color.Lerp(style.Surface, style.Danger, 0.45f);
        var template = Template.Create("SolutionItem", column, item => BuildItem(item, style, itemWidth, defaultColor, redHerringColor));

        var marker = EditorStyle.Box("TargetMarker", column.Parent!, new RectF(2, 0, width - 4, 6));
        var markerImage = marker.AddComponent<Image>();
        markerImage.color = style.Accent;
        markerImage.raycastTarget = false;
        marker.SetActive(false);

        var generator = TrayParts.Tool<SolutionGenerator>(parent, nameof(SolutionGenerator));
        generator.m_solutionItemTemplate = template;
        generator.targetMarker = marker;
        shuffle.onClick.AddListener(generator.ShuffleSolutionTray);
        if (TrayParts.Wizard(parent) is { } wizard)
        {
            wizard.generateSolution = generator.GenerateSolution;
            back.onClick.AddListener(wizard.BackToSettings);
            preview.onClick.AddListener(wizard.DisplayLevel);
        }

        return new LevelSolutionPanelParts(screen, generator, column, template, marker, shuffle, preview);
    }

    private static void BuildItem(GameObject item, EditorStyle style, float width, Color defaultColor, Color redHerringColor)
    {
        item.Rect.sizeDelta = new Vector2(width, ItemHeight);
        var background = item.AddComponent<Image>();
        background.sprite = EditorArt.Control;
        background.type = ImageType.Sliced;
        background.color = defaultColor;

        var highlighter = EditorStyle.Box("Highlighter", item, new RectF(0, 0, 5, ItemHeight));
        var highlight = highlighter.AddComponent<Image>();
        highlight.sprite = EditorArt.Control;
        highlight.type = ImageType.Sliced;
        highlight.color = style.Accent;
        highlight.raycastTarget = false;
        highlighter.SetActive(false);

        EditorStyle.Label(item, "Grip", "⋮⋮", new RectF(8, 0, 16, ItemHeight), EditorStyle.BodySize, FontStyle.Bold, style.MutedText, TextAnchor.MiddleCenter);
        var position = EditorStyle.Label(item, "Position", "", new RectF(26, 0, 28, ItemHeight), EditorStyle.SmallSize, FontStyle.Regular, style.MutedText, TextAnchor.MiddleRight);
        var cells = TrayParts.Swatch(item, style, "Tile", new RectF(62, 5, ItemHeight - 10, ItemHeight - 10));
        var name = EditorStyle.Label(item, "TileName", "", new RectF(62 + ItemHeight, 0, 110, ItemHeight), EditorStyle.BodySize, FontStyle.Bold, style.Text, TextAnchor.MiddleLeft);

        var right = width - 8;
        var prePlaced = style.CheckBox(item, "PrePlacedToggle", "Pre-placed", new RectF(right - 112, 8, 112, 32));
        var flip = style.CheckBox(item, "FlipToggle", "Flipped", new RectF(right - 112 - 96, 8, 90, 32));
        var clockWise = style.Button(item, "RotateClockWiseButton", "↻", new RectF(right - 112 - 96 - 42, 8, 34, 32));
        var antiClockWise = style.Button(item, "RotateAntiClockWiseButton", "↺", new RectF(right - 112 - 96 - 80, 8, 34, 32));

        // A locked control fades well back, so the ones a designer may use stand out.
        foreach (var control in new Selectable[] { prePlaced, flip, clockWise, antiClockWise })
        {
            control.colors = control.colors with { disabledColor = new Color(0.55f, 0.55f, 0.55f, 0.3f) };
        }

        var layoutElement = item.AddComponent<LayoutElement>();
        layoutElement.preferredHeight = ItemHeight;
        layoutElement.minHeight = ItemHeight;

        var ui = item.AddComponent<SolutionItemUI>();
        ui.m_tileSlotSprites = cells;
        ui.m_tileNameText = name;
        ui.m_positionText = position;
        ui.m_background = background;
        ui.m_whiteColor = style.TilePaper;
        ui.m_blackColor = style.TileInk;
        ui.m_defaultColor = defaultColor;
        ui.m_redHerringColor = redHerringColor;
        ui.m_highlighter = highlighter;
        ui.m_rotateClockWiseButton = clockWise;
        ui.m_rotateAntiClockWiseButton = antiClockWise;
        ui.m_flipToggle = flip;
        ui.m_prePlacedToggle = prePlaced;
        ui.m_layoutElement = layoutElement;
    }
}
