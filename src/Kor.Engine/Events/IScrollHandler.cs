namespace Kor.Engine.Events;

/// <summary>Told when the mouse wheel turned over the object; <see cref="PointerEventData.ScrollDelta"/> holds the notches.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
