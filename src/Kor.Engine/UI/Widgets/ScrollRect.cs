using Kor.Engine.Core;
using Kor.Engine.Events;

namespace Kor.Engine.UI;

/// <summary>
/// Scrolls its <see cref="Content"/> child by dragging anywhere on the view (the view itself takes the
/// pointer, so gaps and pictures that let the pointer through still drag it) or by the mouse wheel, and
/// keeps it covering the object's rectangle: content smaller than the view rests at the top or left
/// edge. Put a <see cref="RectMask"/> beside it to clip what lies outside.
/// </summary>
public sealed class ScrollRect : Component, ILayoutController, IRaycastTarget, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private System.Numerics.Vector2 _dragStart;

    /// <summary>The scrolled child of this object.</summary>
    public RectTransform? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool IsDragging { get; private set; }

    /// <summary>Canvas units (of the view's own scale) one notch of the wheel moves the content.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public bool RaycastTarget => true;

    /// <summary>
    /// Moves the content as a drag towards the player would for the wheel turned up; a view that only
    /// scrolls sideways takes the ordinary wheel as sideways.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (IsDragging || Content is not { } c)
        {
            return;
        }

        var notches = eventData.ScrollDelta;
        var sideways = Horizontal && !Vertical ? notches.X + notches.Y : notches.X;
        var position = c.AnchoredPosition;
        c.AnchoredPosition = new System.Numerics.Vector2(
            Horizontal ? position.X + (sideways * ScrollSensitivity) : position.X,
            Vertical ? position.Y + (notches.Y * ScrollSensitivity) : position.Y);
        KeepInView(c);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is { } c)
        {
            IsDragging = true;
            _dragStart = c.AnchoredPosition;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is not { } c)
        {
            return;
        }

        var delta = ScrollGeometry.LocalDelta(RectTransform, eventData.Position - eventData.PressPosition);
        c.AnchoredPosition = new System.Numerics.Vector2(Horizontal ? _dragStart.X + delta.X : c.AnchoredPosition.X, Vertical ? _dragStart.Y + delta.Y : c.AnchoredPosition.Y);
        KeepInView(c);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    /// <summary>Scrolls the least way that brings a descendant's rectangle inside the view, as far as the content reaches.</summary>
    public void ScrollIntoView(RectTransform target)
    {
        if (Content is not { } c)
        {
            return;
        }

        var view = RectTransform.CanvasRect;
        var shown = target.CanvasRect;
        var shift = new System.Numerics.Vector2(
            Horizontal ? Into(view.X, view.Right, shown.X, shown.Right) : 0f,
            Vertical ? Into(view.Y, view.Bottom, shown.Y, shown.Bottom) : 0f);
        if (shift != System.Numerics.Vector2.Zero)
        {
            c.AnchoredPosition += ScrollGeometry.LocalDelta(RectTransform, shift);
            KeepInView(c);
        }
    }

    public void ApplyLayout()
    {
        if (Content is { } c)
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
        if (Horizontal)
        {
            Clamp(c, 0);
        }

        if (Vertical)
        {
            Clamp(c, 1);
        }
    }

    private void Clamp(RectTransform c, int axis)
    {
        var view = RectTransform.LocalRect;
        var viewMin = Axis.Of(view.Min, axis);
        var viewMax = viewMin + Axis.Of(view.Size, axis);
        var (min, max) = ScrollGeometry.ExtentInParent(c, RectTransform, axis);
        var shift = max - min <= viewMax - viewMin || min > viewMin ? viewMin - min
            : max < viewMax ? viewMax - max
            : 0f;
        if (shift != 0f)
        {
            c.AnchoredPosition = Axis.With(c.AnchoredPosition, axis, Axis.Of(c.AnchoredPosition, axis) + shift);
        }
    }
}
