namespace Kor.Engine.Events;

/// <summary>Told when the pointer was released during a drag that began on the object.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
