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
        view.Rect.SizeDelta = new Vector2(PaletteSide, PaletteSide);
        // The view's hit area, drawn clear: the cells and the frame are the picture, and a fill would show past the frame's rounded corners.
        var face = view.AddComponent<Image>();
        face.Color = Color.Clear;

        var cells = view.AddComponent<GridLayoutGroup>();
        cells.Constraint = GridConstraint.FixedColumnCount;
        cells.ConstraintCount = 3;
        cells.Padding = new RectOffset(CellInset, CellInset, CellInset, CellInset);
        cells.CellSize = new Vector2((PaletteSide - (2 * CellInset)) / 3f, (PaletteSide - (2 * CellInset)) / 3f);

        var tile = view.AddComponent<DragableTile>();
        tile.m_image = face;
        tile.CellLayout = cells;
        tile.WhiteColor = style.TilePaper;
        tile.BlackColor = style.TileInk;
        for (var i = 0; i < tile.tileSlotImage.Length; i++)
        {
            var cell = new GameObject("Cell" + i, view).AddComponent<Image>();
            cell.Color = style.TilePaper;
            cell.RaycastTarget = false;
            tile.tileSlotImage[i] = cell;
        }

        var frame = MenuParts.Stretched("Frame", view);
        frame.AddComponent<LayoutElement>().IgnoreLayout = true;
        var outline = frame.AddComponent<Image>();
        outline.Sprite = EditorArt.Outline;
        outline.Type = ImageType.Sliced;
        outline.Color = style.TileEdge;
        outline.RaycastTarget = false;
    }
}
