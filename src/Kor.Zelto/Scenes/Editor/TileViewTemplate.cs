using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Editor;

namespace Kor.Zelto.Scenes.Editor;

/// <summary>
/// The tool's tile view: nine cells three by three under a thin frame that shows where one tile ends
/// and the next begins, so matching patterns still read as flowing across the grid. The cells start
/// under the frame's line, so their square corners stay inside its rounded ones.
/// </summary>
public static class TileViewTemplate
{
    public const float PaletteSide = 54f;

    /// <summary>How far the cells lie inside the view: the width of the frame's line.</summary>
    public const float CellInset = 3f;

    public static void Build(GameObject view, EditorStyle style)
    {
        view.Rect.sizeDelta = new Vector2(PaletteSide, PaletteSide);
        // The view's hit area, drawn clear: the cells and the frame are the picture, and a fill would show past the frame's rounded corners.
        var face = view.AddComponent<Image>();
        face.color = Color.Clear;

        var cells = view.AddComponent<GridLayoutGroup>();
        cells.constraint = GridConstraint.FixedColumnCount;
        cells.constraintCount = 3;
        cells.padding = new RectOffset(CellInset, CellInset, CellInset, CellInset);
        cells.cellSize = new Vector2((PaletteSide - (2 * CellInset)) / 3f, (PaletteSide - (2 * CellInset)) / 3f);

        var tile = view.AddComponent<DragableTile>();
        tile.m_image = face;
        tile.m_cellLayout = cells;
        tile.m_whiteColor = style.TilePaper;
        tile.m_blackColor = style.TileInk;
        for (var i = 0; i < tile.tileSlotImage.Length; i++)
        {
            var cell = new GameObject("Cell" + i, view).AddComponent<Image>();
            cell.color = style.TilePaper;
            cell.raycastTarget = false;
            tile.tileSlotImage[i] = cell;
        }

        var frame = MenuParts.Stretched("Frame", view);
        frame.AddComponent<LayoutElement>().ignoreLayout = true;
        var outline = frame.AddComponent<Image>();
        outline.sprite = EditorArt.Outline;
        outline.type = ImageType.Sliced;
        outline.color = style.TileEdge;
        outline.raycastTarget = false;
    }
}
