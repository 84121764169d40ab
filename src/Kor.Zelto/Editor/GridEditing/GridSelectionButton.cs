namespace Kor.Zelto.Editor;

using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;

/// <summary>A slot of the grid-shape form: a click switches it between active and inactive.</summary>
public sealed class GridSelectionButton : Component
{
    public Image? m_image;
    public Color m_activeColor = Color.White;
    public Color m_inActiveColor = new(0.5f, 0.5f, 0.5f, 1f);
    public bool m_isActive = true;

    public void ToggleStateOnButtonClick()
    {
        m_isActive = !m_isActive;
        Paint();
    }

    protected override void OnStart() => Paint();

    private void Paint() => m_image?.Color = m_isActive ? m_activeColor : m_inActiveColor;
}
