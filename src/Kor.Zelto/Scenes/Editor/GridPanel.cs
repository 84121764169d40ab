/*
 * Builds the grid card: a sunken well with the slot area inside it, two templates for what fills
 * that area, a colour legend, two text lines and the undo, redo and help buttons. Build creates
 * these from fixed offsets and returns the ones other code must reach as a GridPanelParts.
 * Selection buttons and placement slots share one parent and one layout group, and each template's
 * build callback attaches and wires the component that runs its slot. Undo, redo and help get no
 * click handler here, so whoever receives the parts has to attach them.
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
/// The grid area on the left of the tool, part of every step: the 500-unit square the grid editor
/// lays its slots out in, the templates of its selection buttons and placement slots, and a legend.
/// </summary>
public static class GridPanel
{
    public const float RemoveButtonSize = 24f;

    public static GridPanelParts Build(GameObject parent, EditorStyle style)
    {
        var area = EditorStyle.GridArea;
        var (screen, frame) = style.Panel(parent, UIName.Panel_Grid, "Grid", area, UIType.FULL_SCREEN);
        var panel = frame.Card;

        // The slot area is centred across the card, and the well overshoots it by 6 units on each
        // side, hence the 12 added to both its dimensions. Changing one of the two offsets alone
        // would push the grid off centre in its well.
        var side = GridEditor.m_maxGridArea;
        var left = (area.Width - side) / 2;
        var wellRect = new RectF(left - 6, PanelFrame.ContentTop - 6, side + 12, side + 12);
        style.Well("GridWell", panel, wellRect).RaycastTarget = false;
        var grid = EditorStyle.Box("GridArea", panel, new RectF(left, PanelFrame.ContentTop, side, side));
        var layout = grid.AddComponent<GridLayoutGroup>();
        // Only the kind of constraint is fixed here. The column count depends on the shape of the
        // level, so it is left to the code that gets the layout through the returned parts.
        layout.Constraint = GridConstraint.FixedColumnCount;

        var selection = Template.Create("SelectionButton", grid, button => BuildSelectionButton(button, style));
        var placement = Template.Create("PlacementSlot", grid, slot => BuildPlacementSlot(slot, style));

        var legendTop = wellRect.Bottom + 14;
        Swatch(panel, style, "LegendActive", style.SlotActive, "Active slot", new Vector2(left, legendTop));
        Swatch(panel, style, "LegendInactive", style.SlotInactive, "Inactive slot", new Vector2(left + 120, legendTop));
        Swatch(panel, style, "LegendFits", style.SlotHighlight, "The tile fits", new Vector2(left + 250, legendTop));
        Swatch(panel, style, "LegendRefuses", style.SlotRefused, "It does not fit", new Vector2(left + 370, legendTop));
        var hint = style.Caption(panel, "Hint", "", new RectF(left, legendTop + 30, side, 20));
        var status = style.Body(panel, "Status", "", new RectF(left, legendTop + 64, side, 24));

        // Undo, redo and the shortcut card, in the grid's title row: the grid is part of every step.
        var top = EditorStyle.Padding - 8;
        // The three buttons are placed from the right edge inwards with gaps of 8: help takes the
        // last 32 units, redo ends 40 from the padding and undo ends 118 from it. Widening one
        // means moving those to its left.
        var help = style.Button(panel, "HelpButton", "?", new RectF(area.Width - EditorStyle.Padding - 32, top, 32, EditorStyle.ControlHeight));
        var redo = style.Button(panel, "RedoButton", "Redo", new RectF(area.Width - EditorStyle.Padding - 110, top, 70, EditorStyle.ControlHeight));
        var undo = style.Button(panel, "UndoButton", "Undo", new RectF(area.Width - EditorStyle.Padding - 188, top, 70, EditorStyle.ControlHeight));
        return new GridPanelParts(screen, layout, selection, placement, hint, status, undo, redo, help);
    }

    private static void BuildSelectionButton(GameObject button, EditorStyle style)
    {
        var face = button.AddComponent<Image>();
        face.Sprite = EditorArt.Slot;
        face.Type = ImageType.Sliced;

        var state = button.AddComponent<GridSelectionButton>();
        state.m_image = face;
        state.m_activeColor = style.SlotActive;
        state.m_inActiveColor = style.SlotInactive;
        face.Color = style.SlotActive;

        // The toggle is registered ahead of the notification, so that the screen is told about a
        // slot whose state has already changed. The screen is looked up at the click, not at build
        // time, and the call is skipped while there is no instance.
        var click = button.AddComponent<Button>();
        click.TargetGraphic = face;
        click.OnClick.AddListener(state.ToggleStateOnButtonClick);
        click.OnClick.AddListener(() => GridEditorScreen.instance?.OnSlotToggle());
    }

    /// <summary>
    /// Creates the child objects first and then hands them to the DragableSlot, which needs the
    /// background, the ring, the remove button and the colours to show its states. The removal
    /// handler is attached last because it is a method of that component.
    /// </summary>
    private static void BuildPlacementSlot(GameObject slotObject, EditorStyle style)
    {
        var background = slotObject.AddComponent<Image>();
        background.Sprite = EditorArt.Slot;
        background.Type = ImageType.Sliced;

        var highlighter = Inset("Highlighter", slotObject, 0f);
        var ring = highlighter.AddComponent<Image>();
        ring.Sprite = EditorArt.Outline;
        ring.Type = ImageType.Sliced;
        ring.Color = style.Accent;
        ring.RaycastTarget = false;

        var remove = new GameObject("RemoveButton", slotObject);
        // Anchor and pivot sit on the same corner, so the button keeps its offset from that corner
        // whatever size the layout gives the slot.
        remove.Rect.AnchorMin = Vector2.One;
        remove.Rect.AnchorMax = Vector2.One;
        remove.Rect.Pivot = Vector2.One;
        remove.Rect.AnchoredPosition = new Vector2(-4, 4);
        remove.Rect.SizeDelta = new Vector2(RemoveButtonSize, RemoveButtonSize);
        var removeFace = remove.AddComponent<Image>();
        removeFace.Sprite = EditorArt.Dot;
        removeFace.Color = style.Danger;
        var cross = MenuParts.Stretched("Label", remove).AddComponent<Text>();
        cross.Value = "×";
        cross.FontSize = EditorStyle.BodySize;
        cross.FontStyle = FontStyle.Bold;
        cross.Color = Color.White;
        cross.Alignment = TextAnchor.MiddleCenter;
        var removeButton = remove.AddComponent<Button>();
        removeButton.TargetGraphic = removeFace;

        var slot = slotObject.AddComponent<DragableSlot>();
        slot.m_image = background;
        slot.highlighter = highlighter;
        slot.m_removeButton = removeButton;
        slot.m_activeColor = style.SlotActive;
        slot.m_inActiveColor = style.SlotInactive;
        slot.m_highlightColor = style.SlotHighlight;
        slot.RefusedColor = style.SlotRefused;
        background.Color = style.SlotActive;
        removeButton.OnClick.AddListener(slot.RemoveTileInSlot);
    }

    /// <summary>
    /// The size of a stretched object is relative to its parent, so the inset is taken off twice
    /// per axis: an inset of 3 gives -6, and 0 leaves the parent's full size.
    /// </summary>
    private static GameObject Inset(string name, GameObject parent, float inset)
    {
        var obj = MenuParts.Stretched(name, parent);
        obj.Rect.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return obj;
    }

    private static void Swatch(GameObject parent, EditorStyle style, string name, Color color, string text, Vector2 at)
    {
        var box = EditorStyle.Box(name, parent, new RectF(at.X, at.Y, 16, 16)).AddComponent<Image>();
        box.Sprite = EditorArt.Cell;
        box.Type = ImageType.Sliced;
        box.Color = color;
        box.RaycastTarget = false;
        // The label is a child of the 16-unit box, so its offsets count from there: it starts 6
        // units past the box and, being 20 high, begins 2 units above it to stay centred.
        style.Caption(box.GameObject, "Label", text, new RectF(22, -2, 100, 20));
    }
}
