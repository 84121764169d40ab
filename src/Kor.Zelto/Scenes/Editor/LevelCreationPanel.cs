/*
 * Builds the step for placing tiles by hand, from the top down: an intro line, a row of filters, a
 * status line, the scrolling palette and the navigation buttons. A running y carries the height
 * used so far, and the palette takes what is left above the bottom row. The palette starts empty
 * and no click handler is attached here; the returned parts give other code the container to fill
 * and the buttons to wire.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

/// <summary>
/// Placing tiles by hand: the palette of every distinct tile, one category at a time behind its
/// filter buttons, scrolled by dragging between the tiles; and the refresh of the categories from
/// the published table.
/// </summary>
public static class LevelCreationPanel
{
    /// <summary>
    /// Nine columns need nine tile sides plus 84 units: eight gaps of 8 and a padding of 10 at
    /// either end. A change to the columns, the spacing or the tile side has to keep that sum
    /// within the content width.
    /// </summary>
    public const int PaletteColumns = 9;
    public const float PaletteSpacing = 8f;

    /// <summary>
    /// The order sets both the position of each button and its index in the returned Filters array,
    /// so code that reads the array by index depends on it.
    /// </summary>
    private static readonly string[] FilterNames = ["Easy", "Medium", "Hard", "All"];

    public static LevelCreationPanelParts Build(GameObject parent, EditorStyle style)
    {
        var (screen, frame) = style.StepPanel(parent, UIName.Panel_LevelCreation, "2  Tiles: place them by hand");
        var panel = frame.Card;
        var width = frame.ContentWidth;
        const float x = PanelFrame.Left;
        var y = PanelFrame.ContentTop;

        style.Caption(panel, "Intro", "Drag a tile onto an empty slot: the slot turns green where it fits. Drop it off the grid to discard it.", new RectF(x, y, width, 20));
        y += 30;

        var filters = new Button[FilterNames.Length];
        for (var i = 0; i < FilterNames.Length; i++)
        {
            filters[i] = style.Button(panel, FilterNames[i] + "Filter", FilterNames[i], new RectF(x + (i * 84), y, 78, EditorStyle.ControlHeight));
        }

        // Stands one 84-unit step after the last named filter, and is returned on its own, not as
        // an entry of the filter array.
        var fits = style.Button(panel, "FitsSlotFilter", "Fits slot", new RectF(x + (FilterNames.Length * 84), y, 96, EditorStyle.ControlHeight));

        var refresh = style.Button(panel, "RefreshCategoriesButton", "Refresh categories", new RectF(x + width - 170, y, 170, EditorStyle.ControlHeight));
        y += EditorStyle.ControlHeight + 12;
        var categoryStatus = style.Caption(panel, "CategoryStatus", "", new RectF(x, y, width - 200, 18));
        var hovered = style.Caption(panel, "HoveredTile", "", new RectF(x + width - 190, y, 190, 18));
        hovered.Alignment = TextAnchor.MiddleRight;
        y += 24;

        var bottom = frame.BottomRowTop(40);
        var paletteHeight = bottom - y - 16;
        var well = style.Well("Palette", panel, new RectF(x, y, width, paletteHeight));
        well.GameObject.AddComponent<RectMask>();
        var scroll = well.GameObject.AddComponent<ScrollRect>();
        var content = new GameObject("Content", well.GameObject);
        // The content spans the width of the well and starts with no height. The size fitter below
        // then makes it as tall as the grid's rows need, which gives the scroll area its range,
        // while the mask on the well clips what sticks out.
        content.Rect.AnchorMin = Vector2.Zero;
        content.Rect.AnchorMax = new Vector2(1, 0);
        content.Rect.Pivot = Vector2.Zero;
        content.Rect.SizeDelta = Vector2.Zero;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(TileViewTemplate.PaletteSide, TileViewTemplate.PaletteSide);
        grid.Spacing = new Vector2(PaletteSpacing, PaletteSpacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = PaletteColumns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new RectOffset(10, 10, 10, 10);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content.Rect;
        scroll.Vertical = true;

        var back = style.Button(panel, "BackButton", "← Grid shape", new RectF(x, bottom, 150, 40));
        var clear = style.Button(panel, "ClearButton", "Clear grid", new RectF(x + 162, bottom, 130, 40));
        var next = style.PrimaryButton(panel, "NextButton", "Solution settings →", new RectF(x + width - 210, bottom, 210, 40));
        return new LevelCreationPanelParts(screen, filters, fits, refresh, categoryStatus, hovered, content, scroll, back, clear, next);
    }

}
