using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Art;
using Kor.Zelto.Editor;

namespace Kor.Zelto.Scenes.Editor;

/// <summary>
/// The tool's tile view: nine cells three by three under a thin frame that shows where one tile ends
/// and the next begins, so matching patterns still read as flowing across the grid.
/// </summary>
public static class TileViewTemplate
{
    public const float PaletteSide = 54f;

    public static void Build(GameObject view, EditorStyle style)
    {
        view.Rect.sizeDelta = new Vector2(PaletteSide, PaletteSide);
        var face = view.AddComponent<Image>();
        face.sprite = EditorArt.Cell;
        face.type = ImageType.Sliced;
        face.color = style.TileInk;

        var cells = view.AddComponent<GridLayoutGroup>();
        cells.constraint = GridConstraint.FixedColumnCount;
        cells.constraintCount = 3;
        cells.cellSize = new Vector2(PaletteSide / 3f, PaletteSide / 3f);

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
