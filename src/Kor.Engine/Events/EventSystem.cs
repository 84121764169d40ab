using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Rendering;

namespace Kor.Engine.Events;

/// <summary>
/// Routes the one pointer to scene objects: a raycast finds the topmost raycast target under it and
/// each event goes to the nearest object, the target or an ancestor, with a handler for it. A press
/// becomes a drag past <see cref="DragThreshold"/>; drag events stay with the object that was pressed.
/// A wheel turn goes to what lies under the pointer, pressed or not.
/// </summary>
public sealed class EventSystem
{
    private readonly EngineHost _host;
    private readonly SceneVisitor _visitor = new();
    private readonly SceneVisitor.Visit _raycastVisit;
    private readonly List<GameObject> _hovered = [];
    private readonly List<GameObject> _newHover = [];
    private Vector2 _raycastPoint;
    private GameObject? _raycastHit;

    internal EventSystem(EngineHost host)
    {
        _host = host;
        _raycastVisit = RaycastVisit;
    }

    /// <summary>Distance in canvas units a pressed pointer must move before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    public PointerEventData Pointer { get; } = new();

    /// <summary>The topmost shown raycast target at a canvas point, or null.</summary>
    public GameObject? Raycast(Vector2 canvasPoint)
    {
        _raycastPoint = canvasPoint;
        _raycastHit = null;
        _visitor.Walk(_host.TopLevel, _host.CanvasSize, _raycastVisit);
        var hit = _raycastHit;
        _raycastHit = null;
        return hit;
    }

    /// <summary>The nearest object, from <paramref name="obj"/> up, with an enabled component of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? obj)
        where T : class
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is T && c.IsActiveAndEnabled)
                {
                    return o;
                }
            }
        }

        return null;
    }

    internal void Process(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                Move(e.Position);
                Press(e.Position);
                break;
            case InputEventKind.PointerMove:
                Move(e.Position);
                break;
            case InputEventKind.PointerUp:
                Move(e.Position);
                Release(e.Position);
                break;
            case InputEventKind.PointerScroll:
                Move(e.Position);
                Scroll(e.Position, e.Scroll);
                break;
        }
    }

    /// <summary>A wheel turn goes to the nearest scroll handler from the target under the pointer up.</summary>
    private void Scroll(Vector2 p, Vector2 notches)
    {
        if (notches == Vector2.Zero || FindHandler<IScrollHandler>(Raycast(p)) is not { } target)
        {
            return;
        }

        Pointer.ScrollDelta = notches;
        Send<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
        Pointer.ScrollDelta = Vector2.Zero;
    }

    private void Press(Vector2 p)
    {
        if (Pointer.IsPressed)
        {
            return;
        }

        var data = Pointer;
        var hit = Raycast(p);
        data.PointerCurrentRaycast = hit;
        data.PressPosition = p;
        data.PressTime = _host.Time.UnscaledTime;
        data.IsPressed = true;
        data.Dragging = false;
        data.EligibleForClick = true;
        var pressed = FindHandler<IPointerDownHandler>(hit);
        if (pressed is not null)
        {
            Send<IPointerDownHandler>(pressed, static (h, d) => h.OnPointerDown(d));
        }

        data.PointerPress = pressed ?? FindHandler<IPointerClickHandler>(hit);
        data.PointerDrag = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
    }

    private void Move(Vector2 p)
    {
        var data = Pointer;
        data.Delta = p - data.Position;
        data.Position = p;
        UpdateHover(p);

        if (!data.IsPressed || data.PointerDrag is not { } drag)
        {
            return;
        }

        if (!data.Dragging && Vector2.Distance(p, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            data.EligibleForClick = false;
            Send<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
        }

        if (data.Dragging && drag.IsAlive && data.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(Vector2 p)
    {
        var data = Pointer;
        if (!data.IsPressed)
        {
            return;
        }

        var hit = Raycast(p);
        data.PointerCurrentRaycast = hit;
        data.IsPressed = false;
        if (data.PointerPress is { } press)
        {
            Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
            if (data.EligibleForClick && FindHandler<IPointerClickHandler>(hit) == press)
            {
                Send<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
            }
        }

        if (data.Dragging && data.PointerDrag is { } drag)
        {
            Send<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        }

        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.PointerDrag = null;
    }

    /// <summary>Sends exit to objects the pointer left and enter to those it reached (target and ancestors).</summary>
    private void UpdateHover(Vector2 p)
    {
        var hit = Raycast(p);
        Pointer.PointerEnter = hit;
        _newHover.Clear();
        for (var o = hit; o is not null; o = o.Parent)
        {
            _newHover.Add(o);
        }

        for (var i = _hovered.Count - 1; i >= 0; i--)
        {
            var old = _hovered[i];
            if (!_newHover.Contains(old) && old.IsAlive)
            {
                Send<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d));
            }
        }

        for (var i = _newHover.Count - 1; i >= 0; i--)
        {
            var now = _newHover[i];
            if (!_hovered.Contains(now))
            {
                Send<IPointerEnterHandler>(now, static (h, d) => h.OnPointerEnter(d));
            }
        }

        _hovered.Clear();
        _hovered.AddRange(_newHover);
    }

    private void Send<T>(GameObject target, Action<T, PointerEventData> call)
        where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not T handler || !component.IsActiveAndEnabled)
            {
                continue;
            }

            // Guarded here rather than through a closure: drags send an event every frame.
            try
            {
                call(handler, Pointer);
            }
            catch (Exception e)
            {
                Lifecycle.Report(component, typeof(T).Name, e);
            }
        }
    }

    private void RaycastVisit(GameObject obj, in VisitState state)
    {
        if (!state.BlocksRaycasts || !state.Clip.Contains(_raycastPoint))
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IRaycastTarget { RaycastTarget: true } && components[i].Enabled)
            {
                if (Matrix3x2.Invert(state.LocalToCanvas, out var inverse) && state.LocalRect.Contains(Vector2.Transform(_raycastPoint, inverse)))
                {
                    _raycastHit = obj;
                }

                return;
            }
        }
    }

    internal void Reset()
    {
        _hovered.Clear();
        _newHover.Clear();
        var data = Pointer;
        data.IsPressed = false;
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.PointerEnter = null;
        data.PointerCurrentRaycast = null;
    }
}
