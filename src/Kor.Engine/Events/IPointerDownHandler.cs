namespace Kor.Engine.Events;

/// <summary>Told when the pointer went down over the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
