/*
 * Builds the step for editing the solution tray: a toolbar above a scrolling column, with a
 * template for the items and a marker bar for the drop position. The SolutionGenerator receives
 * the template and the marker and does the filling and shuffling. If there is a wizard, Build
 * gives it the generator's method for making a solution and lets it handle the back and preview
 * buttons; without one those two do nothing. BuildItem creates the controls of one item and
 * assigns them to its SolutionItemUI, which has to run them, as no handler is attached to them
 * here.
 */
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
        const float left = PanelFrame.Left;
        var width = frame.ContentWidth;
        var y = PanelFrame.ContentTop;

        var back = style.Button(panel, "BackButton", "‹  Settings", new RectF(left, y, 120, ToolbarHeight));
        // Fills the gap between the buttons: it starts 10 units after Back and ends 10 before
        // Shuffle, so its width is the content width less 430.
        style.Caption(panel, "Hint", "Drag an item sideways to move it.", new RectF(left + 130, y, width - 430, ToolbarHeight));
        var shuffle = style.Button(panel, "ShuffleButton", "Shuffle", new RectF(left + width - 290, y, 120, ToolbarHeight));
        var preview = style.PrimaryButton(panel, "PreviewButton", "Preview  ›", new RectF(left + width - 160, y, 160, ToolbarHeight));
        y += ToolbarHeight + EditorStyle.Spacing;

        // Reaches down to the card's bottom padding, because this step keeps its navigation in the
        // toolbar and has no bottom row.
        var column = TrayParts.ScrolledArea(panel, style, "Tray", new RectF(left, y, width, frame.Size.Y - y - EditorStyle.Padding));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(4, 4, 4, 4);
        layout.Spacing = ItemSpacing;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        // The column's padding of 4 on either side comes off the width. BuildItem places its
        // right-hand controls from this figure, so the two have to change together.
        var itemWidth = width - 8;
        var defaultColor = style.Surface;
        var redHerringColor = Color.Lerp(style.Surface, style.Danger, 0.45f);
        var template = Template.Create("SolutionItem", column, item => BuildItem(item, style, itemWidth, defaultColor, redHerringColor));

        // The marker is a sibling of the column, not a child, since the layout group would
        // otherwise give it a row of its own and shift the items. It ignores the pointer so as not
        // to get in the way of a drag, and stays hidden until it is needed.
        var marker = EditorStyle.Box("TargetMarker", column.Parent!, new RectF(2, 0, width - 4, 6));
        var markerImage = marker.AddComponent<Image>();
        markerImage.Color = style.Accent;
        markerImage.RaycastTarget = false;
        marker.SetActive(false);

        var generator = TrayParts.Tool<SolutionGenerator>(parent, nameof(SolutionGenerator));
        generator.SolutionItemTemplate = template;
        generator.targetMarker = marker;
        shuffle.OnClick.AddListener(generator.ShuffleSolutionTray);
        if (TrayParts.Wizard(parent) is { } wizard)
        {
            wizard.GenerateSolution = generator.GenerateSolution;
            back.OnClick.AddListener(wizard.BackToSettings);
            preview.OnClick.AddListener(wizard.DisplayLevel);
        }

        return new LevelSolutionPanelParts(screen, generator, column, template, marker, shuffle, preview);
    }

    /// <summary>
    /// The left-hand parts sit at fixed offsets and the name ends at 220, while the controls are
    /// measured from the right and begin 296 units before the edge. An item must therefore be at
    /// least 516 wide to keep the two groups apart.
    /// </summary>
    private static void BuildItem(GameObject item, EditorStyle style, float width, Color defaultColor, Color redHerringColor)
    {
        item.Rect.SizeDelta = new Vector2(width, ItemHeight);
        var background = item.AddComponent<Image>();
        background.Sprite = EditorArt.Control;
        background.Type = ImageType.Sliced;
        background.Color = defaultColor;

        var highlighter = EditorStyle.Box("Highlighter", item, new RectF(0, 0, 5, ItemHeight));
        var highlight = highlighter.AddComponent<Image>();
        highlight.Sprite = EditorArt.Control;
        highlight.Type = ImageType.Sliced;
        highlight.Color = style.Accent;
        highlight.RaycastTarget = false;
        // The accent strip along the left edge is off at first; the item's component holds it and
        // can switch it on.
        highlighter.SetActive(false);

        EditorStyle.Label(item, "Grip", "⋮⋮", new RectF(8, 0, 16, ItemHeight), EditorStyle.BodySize, FontStyle.Bold, style.MutedText, TextAnchor.MiddleCenter);
        var position = EditorStyle.Label(item, "Position", "", new RectF(26, 0, 28, ItemHeight), EditorStyle.SmallSize, FontStyle.Regular, style.MutedText, TextAnchor.MiddleRight);
        // The side is 10 less than the item height, which leaves 5 units above and below: 38 of
        // 48.
        var cells = TrayParts.Swatch(item, style, "Tile", new RectF(62, 5, ItemHeight - 10, ItemHeight - 10));
        var name = EditorStyle.Label(item, "TileName", "", new RectF(62 + ItemHeight, 0, 110, ItemHeight), EditorStyle.BodySize, FontStyle.Bold, style.Text, TextAnchor.MiddleLeft);

        // From here positions run right to left. Pre-placed takes the last 112 units, Flipped ends
        // 6 before it, and the turn buttons follow at 250 and 288 from this edge. The 32-unit
        // controls are centred in the 48-unit height by their offset of 8.
        var right = width - 8;
        var prePlaced = style.CheckBox(item, "PrePlacedToggle", "Pre-placed", new RectF(right - 112, 8, 112, 32));
        var flip = style.CheckBox(item, "FlipToggle", "Flipped", new RectF(right - 112 - 96, 8, 90, 32));
        var clockWise = style.Button(item, "RotateClockWiseButton", "↻", new RectF(right - 112 - 96 - 42, 8, 34, 32));
        var antiClockWise = style.Button(item, "RotateAntiClockWiseButton", "↺", new RectF(right - 112 - 96 - 80, 8, 34, 32));

        // A locked control fades well back, so the ones a designer may use stand out.
        foreach (var control in new Selectable[] { prePlaced, flip, clockWise, antiClockWise })
        {
            // The with expression replaces the disabled colour alone and keeps the other state
            // colours that the style chose.
            control.Colors = control.Colors with { DisabledColor = new Color(0.55f, 0.55f, 0.55f, 0.3f) };
        }

        var layoutElement = item.AddComponent<LayoutElement>();
        // With minimum and preferred height equal, a long tray scrolls and its items are not
        // squeezed. The element is also given to the item's component below.
        layoutElement.PreferredHeight = ItemHeight;
        layoutElement.MinHeight = ItemHeight;

        var ui = item.AddComponent<SolutionItemUI>();
        ui.m_tileSlotSprites = cells;
        ui.m_tileNameText = name;
        ui.PositionText = position;
        ui.Background = background;
        ui.WhiteColor = style.TilePaper;
        ui.BlackColor = style.TileInk;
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
