namespace Kor.Zelto.Editor;

using Kor.Engine.Core;
using Kor.Engine.Events;
using Kor.Engine.UI;

/// <summary>
/// Hands a drag on an item of a scrolled list to the list, so the list scrolls from anywhere on it:
/// a drag that starts more up or down than sideways scrolls, unless the press was held still first.
/// A sideways or held drag is left to the item (taking a palette tile, moving a tray item).
/// </summary>
public sealed class ListScrollDrag
{
    /// <summary>How long a press stays still before its drag belongs to the item rather than the list.</summary>
    public const double HoldSeconds = 0.35;

    private ScrollRect? _scrolling;

    /// <summary>True when the drag scrolls the list; the item then leaves it to <see cref="Drag"/> and <see cref="End"/>.</summary>
    public bool TryBegin(GameObject item, PointerEventData eventData, double now)
    {
        var way = eventData.Position - eventData.PressPosition;
        var held = now - eventData.PressTime >= HoldSeconds;
        if (held || MathF.Abs(way.Y) <= MathF.Abs(way.X) || item.GetComponentInParent<ScrollRect>() is not { } scroll)
        {
            return false;
        }

        _scrolling = scroll;
        scroll.OnBeginDrag(eventData);
        return true;
    }

    /// <summary>Moves the list with the pointer; false when this drag does not scroll it.</summary>
    public bool Drag(PointerEventData eventData)
    {
        _scrolling?.OnDrag(eventData);
        return _scrolling is not null;
    }

    /// <summary>Lets the list go; false when this drag did not scroll it.</summary>
    public bool End(PointerEventData eventData)
    {
        if (_scrolling is not { } scroll)
        {
            return false;
        }

        _scrolling = null;
        scroll.OnEndDrag(eventData);
        return true;
    }
}
