using Kor.Engine.Core;
using Kor.Engine.Events;

namespace Kor.Engine.UI;

/// <summary>
/// An invisible cover that swallows the pointer over its rectangle: it is hit like a drawn widget and
/// takes every pointer event itself, so neither what lies below nor its own ancestors see them.
/// </summary>
public sealed class InputBlocker : Component, IRaycastTarget, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Raised when the cover is clicked (a drop-down closes its list on it).</summary>
    public UIEvent OnClick { get; } = new();

    public bool RaycastTarget => true;

    public void OnPointerClick(PointerEventData eventData) => OnClick.Invoke();

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }
}
