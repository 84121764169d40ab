using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Events;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.UI;

/// <summary>
/// Keyboard use of the controls of one part of the scene, the <see cref="Scope"/> (a menu screen or the
/// dialog on top): arrow keys, Tab and Shift+Tab move a focus ring over its usable <see cref="Selectable"/>s,
/// Enter or Space clicks the one in focus; a list scrolls to bring it into view. The ring shows from the first navigation key and hides
/// again as soon as the pointer moves, so pointer players never see it. Without a scope (a level in
/// play, say) the keys are left alone and no ring is drawn. Esc is not handled here: it stays the
/// back action.
/// </summary>
public sealed class FocusManager : Component
{
    private const string ShiftTab = "Shift+Tab";

    private readonly List<Selectable> _candidates = [];
    private readonly List<RectF> _rects = [];
    private GameObject? _scope;
    private GameObject? _ring;
    private Image? _ringImage;
    private Selectable? _ringFor;
    private bool _scopeIsNew;
    private Vector2 _selectedAt;
    private Vector2 _lastPointer;

    /// <summary>The object whose controls take the keys now; null leaves the keys alone.</summary>
    public Func<GameObject?>? Scope { get; set; }

    /// <summary>The ring's picture, nine-sliced, and its colour (read each frame, so it can follow a theme chosen meanwhile).</summary>
    public Sprite? RingSprite { get; set; }

    public Func<Color> RingColor { get; set; } = static () => Color.White;

    /// <summary>How far the ring's picture reaches beyond the rectangle it frames, on every side.</summary>
    public float RingOutset { get; set; } = 8f;

    /// <summary>The rectangle the ring is fitted to for a control: by default the control's own (a button's visible body may lie inside it).</summary>
    public Func<Selectable, RectTransform> RingFrame { get; set; } = static s => s.RectTransform;

    /// <summary>Controls the focus does not start on when a screen comes up (a back button in a corner, say), unless there is no other.</summary>
    public Func<Selectable, bool> NotFirst { get; set; } = static _ => false;

    /// <summary>The control in focus, or null.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>True while the keys lead: after a navigation key, until the pointer moves.</summary>
    public bool KeyboardActive { get; private set; }

    /// <summary>True while the ring is drawn.</summary>
    public bool RingShown => _ring is { IsAlive: true, ActiveSelf: true };

    protected internal override void OnStart() => _lastPointer = Host.Input.PointerPosition;

    protected internal override void OnUpdate()
    {
        var input = Host.Input;
        var now = Scope?.Invoke();
        if (now != _scope)
        {
            _scope = now;
            _scopeIsNew = true;
            Selected = null;
        }

        if (input.PointerPosition != _lastPointer || input.PointerHeld)
        {
            _lastPointer = input.PointerPosition;
            KeyboardActive = false;
        }

        if (_scope is not { ActiveInHierarchy: true })
        {
            ShowRing(null);
            return;
        }

        // A screen just shown starts on its first control; a control gone (a toggle that swapped
        // itself for its other look, say) hands the focus to the usable control nearest its place.
        if (KeyboardActive && !IsUsable(Selected))
        {
            Selected = Selected is null ? FirstUsable() : NearestUsable(_selectedAt);
        }

        // A Tab pressed with Shift held also arrives as a plain Tab, before its chord: that one is not a step forward.
        var chordTabs = input.KeysDown.Count(k => k == ShiftTab);
        foreach (var key in input.KeysDown)
        {
            if (key == "Tab" && chordTabs > 0)
            {
                chordTabs--;
            }
            else if (Direction(key) is { } direction)
            {
                Selected = KeyboardActive && IsUsable(Selected) ? Step(direction) ?? Selected : FirstUsable();
                KeyboardActive = true;
                if (Selected?.GameObject.GetComponentInParent<ScrollRect>() is { } list)
                {
                    list.ScrollIntoView(Selected.RectTransform);
                }
            }
            else if (IsSubmit(key) && KeyboardActive && IsUsable(Selected))
            {
                Click(Selected!);
            }
        }

        if (IsUsable(Selected))
        {
            _selectedAt = Selected!.RectTransform.CanvasRect.Center;
        }

        ShowRing(KeyboardActive && IsUsable(Selected) ? Selected : null);
    }

    protected internal override void OnDisabled() => ShowRing(null);

    private static FocusDirection? Direction(string key) => key switch
    {
        "Up" => FocusDirection.Up,
        "Down" => FocusDirection.Down,
        "Left" => FocusDirection.Left,
        "Right" => FocusDirection.Right,
        "Tab" => FocusDirection.Next,
        ShiftTab => FocusDirection.Previous,
        _ => null,
    };

    private static bool IsSubmit(string key) => key is "Enter" or "KpEnter" or "Space";

    /// <summary>A click on the control's object, as the pointer would make it (the control checks it is usable).</summary>
    private void Click(Selectable selected)
    {
        foreach (var component in selected.GameObject.Components.ToArray())
        {
            if (component is IPointerClickHandler handler && component.IsActiveAndEnabled)
            {
                Lifecycle.Guard(component, nameof(IPointerClickHandler.OnPointerClick), () => handler.OnPointerClick(Host.Events.Pointer));
            }
        }
    }

    private bool IsUsable(Selectable? s) =>
        s is { IsDestroyed: false, IsActiveAndEnabled: true } && s.IsInteractable() && _scope is { } root && IsUnder(s.GameObject, root);

    private static bool IsUnder(GameObject obj, GameObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == root)
            {
                return true;
            }
        }

        return false;
    }

    private void Collect()
    {
        // A screen shown this frame has not been laid out yet: its controls would all stand at one place.
        if (_scopeIsNew)
        {
            Host.RunLayout();
            _scopeIsNew = false;
        }

        _candidates.Clear();
        _rects.Clear();
        Collect(_scope!);
    }

    private void Collect(GameObject obj)
    {
        if (!obj.ActiveSelf || !obj.IsAlive)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable s && IsUsable(s))
            {
                _candidates.Add(s);
                _rects.Add(s.RectTransform.CanvasRect);
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    private Selectable? FirstUsable()
    {
        Collect();
        Selectable? first = null;
        var firstRect = default(RectF);
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (!NotFirst(_candidates[i]) && (first is null || FocusOrder.ReadsBefore(_rects[i], firstRect)))
            {
                (first, firstRect) = (_candidates[i], _rects[i]);
            }
        }

        return first ?? (FocusOrder.First(_rects) is var any and >= 0 ? _candidates[any] : null);
    }

    private Selectable? NearestUsable(Vector2 place)
    {
        Collect();
        Selectable? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var distance = Vector2.DistanceSquared(_rects[i].Center, place);
            if (distance < best)
            {
                (nearest, best) = (_candidates[i], distance);
            }
        }

        return nearest;
    }

    private Selectable? Step(FocusDirection direction)
    {
        Collect();
        var next = FocusOrder.Next(_rects, _candidates.IndexOf(Selected!), direction);
        return next < 0 ? null : _candidates[next];
    }

    private void ShowRing(Selectable? selected)
    {
        if (selected is null || RingSprite is null)
        {
            _ring?.SetActive(false);
            return;
        }

        if (_ring is not { IsAlive: true } || selected != _ringFor)
        {
            FitRing(RingFrame(selected).GameObject);
            _ringFor = selected;
        }

        _ringImage!.Color = RingColor();
        _ring!.SetActive(true);
    }

    /// <summary>Hangs the ring on the framed object, so it moves, scales and clips with it.</summary>
    private void FitRing(GameObject frame)
    {
        if (_ring is not { IsAlive: true })
        {
            _ring = new GameObject("FocusRing", frame);
            _ringImage = _ring.AddComponent<Image>();
            _ringImage.Type = ImageType.Sliced;
            _ringImage.RaycastTarget = false;
        }
        else
        {
            _ring.SetParent(frame);
        }

        _ring.Rect.StretchToParent();
        _ring.Rect.SizeDelta = new Vector2(2 * RingOutset);
        _ringImage!.Sprite = RingSprite;
    }
}
