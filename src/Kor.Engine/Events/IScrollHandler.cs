namespace Kor.Engine.Events;

/// <summary>Told when the mouse wheel turned over the object; <see cref="PointerEventData.scrollDelta"/> holds the notches.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
