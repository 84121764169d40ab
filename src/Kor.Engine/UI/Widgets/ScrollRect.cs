using Kor.Engine.Core;
using Kor.Engine.Events;

namespace Kor.Engine.UI;

/// <summary>
/// Scrolls its <see cref="content"/> child by dragging anywhere on the view (the view itself takes the
/// pointer, so gaps and pictures that let the pointer through still drag it) or by the mouse wheel, and
/// keeps it covering the object's rectangle: content smaller than the view rests at the top or left
/// edge. Put a <see cref="RectMask"/> beside it to clip what lies outside.
/// </summary>
public sealed class ScrollRect : Component, ILayoutController, IRaycastTarget, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private System.Numerics.Vector2 _dragStart;

    /// <summary>The scrolled child of this object.</summary>
    public RectTransform? content { get; set; }

    public bool horizontal { get; set; }

    public bool vertical { get; set; } = true;

    public bool IsDragging { get; private set; }

    /// <summary>Canvas units (of the view's own scale) one notch of the wheel moves the content.</summary>
    public float scrollSensitivity { get; set; } = 60f;

    public bool RaycastTarget => true;

    /// <summary>
    /// Moves the content as a drag towards the player would for the wheel turned up; a view that only
    /// scrolls sideways takes the ordinary wheel as sideways.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (IsDragging || content is not { } c)
        {
            return;
        }

        var notches = eventData.scrollDelta;
        var sideways = horizontal && !vertical ? notches.X + notches.Y : notches.X;
        var position = c.anchoredPosition;
        c.anchoredPosition = new System.Numerics.Vector2(
            horizontal ? position.X + (sideways * scrollSensitivity) : position.X,
            vertical ? position.Y + (notches.Y * scrollSensitivity) : position.Y);
        KeepInView(c);
    }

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

    /// <summary>Scrolls the least way that brings a descendant's rectangle inside the view, as far as the content reaches.</summary>
    public void ScrollIntoView(RectTransform target)
    {
        if (content is not { } c)
        {
            return;
        }

        var view = rectTransform.CanvasRect;
        var shown = target.CanvasRect;
        var shift = new System.Numerics.Vector2(
            horizontal ? Into(view.X, view.Right, shown.X, shown.Right) : 0f,
            vertical ? Into(view.Y, view.Bottom, shown.Y, shown.Bottom) : 0f);
        if (shift != System.Numerics.Vector2.Zero)
        {
            c.anchoredPosition += ScrollGeometry.LocalDelta(rectTransform, shift);
            KeepInView(c);
        }
    }

    public void ApplyLayout()
    {
        if (content is { } c)
        {
            KeepInView(c);
        }
    }

    /// <summary>How far a span must move to lie within a window; one longer than the window aligns its near end.</summary>
    private static float Into(float min, float max, float spanMin, float spanMax) =>
        spanMin < min || spanMax - spanMin > max - min ? min - spanMin
        : spanMax > max ? max - spanMax
        : 0f;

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
