namespace Kor.Engine.Events;

/// <summary>Told when the pointer moved onto the object or one of its descendants.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
