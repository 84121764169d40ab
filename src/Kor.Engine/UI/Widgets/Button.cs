/*
 * Runs the listeners of OnClick in the order added, before OnPointerClick returns.
 */
using Kor.Engine.Events;

namespace Kor.Engine.UI;

/// <summary>Raises <see cref="OnClick"/> when clicked while usable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        // Checked at each click; a refused one is dropped, not kept for later.
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
