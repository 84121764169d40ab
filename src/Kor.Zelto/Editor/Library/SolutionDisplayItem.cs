using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;

namespace Kor.Zelto.Editor;

/// <summary>A read-only tray item of the preview: the tile's cells, its name and a background by item type.</summary>
public sealed class SolutionDisplayItem : Component
{
    public Image[] m_tileImages = [];
    public Text? m_tileName;
    public Image? Background;
    public Color WhiteColor = Color.White;
    public Color BlackColor = Color.Black;

    public void Display(Tiles.Tile? tile, Color color)
    {
        TileCells.Paint(m_tileImages, tile, WhiteColor, BlackColor);
        m_tileName?.Value = tile?.name ?? "";
        Background?.Color = color;
    }
}
