using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;

namespace Kor.Zelto.Editor;

/// <summary>A read-only tray item of the preview: the tile's cells, its name and a background by item type.</summary>
public sealed class SolutionDisplayItem : Component
{
    public Image[] m_tileImages = [];
    public Text? m_tileName;
    public Image? m_background;
    public Color m_whiteColor = Color.White;
    public Color m_blackColor = Color.Black;

    public void Display(Tiles.Tile? tile, Color color)
    {
        TileCells.Paint(m_tileImages, tile, m_whiteColor, m_blackColor);
        m_tileName?.text = tile?.name ?? "";
        m_background?.color = color;
    }
}
