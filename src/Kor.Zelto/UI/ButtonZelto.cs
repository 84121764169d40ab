using Kor.Engine.Core;
using Kor.Engine.Events;
using Kor.Engine.Geometry;
using Kor.Engine.UI;

/// <summary>The game's button look: its images take the highlight colour under the pointer, the pressed colour on a click (kept until the pointer leaves), and the normal colour otherwise.</summary>
public sealed class ButtonZelto : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public Color highlightedColor = new(0.92f, 0.92f, 0.92f, 1f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color normalColor = Color.White;
    public List<Image> targetImages = [];

    public void OnPointerEnter(PointerEventData eventData) => Paint(highlightedColor);

    public void OnPointerExit(PointerEventData eventData) => Paint(normalColor);

    public void OnPointerClick(PointerEventData eventData) => Paint(pressedColor);

    private void Paint(Color color)
    {
        foreach (var image in targetImages)
        {
            image.Color = color;
        }
    }
}
