using Kor.Engine.Core;
using Kor.Engine.Events;

namespace Kor.Engine.UI;

/// <summary>
/// Scrolls its <see cref="content"/> child by dragging, and keeps it covering the object's rectangle:
/// content smaller than the view rests at the top or left edge. Put a <see cref="RectMask"/> beside it
/// to clip what lies outside.
/// </summary>
public sealed class ScrollRect : Component, ILayoutController, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private System.Numerics.Vector2 _dragStart;

    /// <summary>The scrolled child of this object.</summary>
    public RectTransform? content { get; set; }

    public bool horizontal { get; set; }

    public bool vertical { get; set; } = true;

    public bool IsDragging { get; private set; }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is { } c)
        {
            IsDragging = true;
            _dragStart = c.anchoredPosition;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || content is not { } c)
        {
            return;
        }

        var delta = ScrollGeometry.LocalDelta(rectTransform, eventData.position - eventData.pressPosition);
        c.anchoredPosition = new System.Numerics.Vector2(horizontal ? _dragStart.X + delta.X : c.anchoredPosition.X, vertical ? _dragStart.Y + delta.Y : c.anchoredPosition.Y);
        KeepInView(c);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void ApplyLayout()
    {
        if (content is { } c)
        {
            KeepInView(c);
        }
    }

    private void KeepInView(RectTransform c)
    {
        if (horizontal)
        {
            Clamp(c, 0);
        }

        if (vertical)
        {
            Clamp(c, 1);
        }
    }

    private void Clamp(RectTransform c, int axis)
    {
        var view = rectTransform.LocalRect;
        var viewMin = Axis.Of(view.Min, axis);
        var viewMax = viewMin + Axis.Of(view.Size, axis);
        var (min, max) = ScrollGeometry.ExtentInParent(c, rectTransform, axis);
        var shift = max - min <= viewMax - viewMin || min > viewMin ? viewMin - min
            : max < viewMax ? viewMax - max
            : 0f;
        if (shift != 0f)
        {
            c.anchoredPosition = Axis.With(c.anchoredPosition, axis, Axis.Of(c.anchoredPosition, axis) + shift);
        }
    }
}
