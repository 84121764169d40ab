namespace Kor.Engine.Events;

/// <summary>Told when the pointer left the object and its descendants.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
