using Kor.Engine.Events;

namespace Kor.Engine.UI;

/// <summary>Raises <see cref="onClick"/> when clicked while usable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }
}
