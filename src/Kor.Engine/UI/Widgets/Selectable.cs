using Kor.Engine.Core;
using Kor.Engine.Events;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.UI;

/// <summary>
/// A widget the pointer can use. It tracks hover and press and tints its <see cref="TargetGraphic"/>
/// by state, fading over real time so menus still respond while the game is paused. It is usable only
/// while <see cref="Interactable"/> and no group above it (<see cref="IGroupAlpha"/>) says otherwise.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private float _fadeElapsed;
    private bool _hasTint;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; when none is set, the first graphic on the object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Usable now: interactable itself, and every group above allows interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
        {
            return false;
        }

        for (var o = GameObjectOrNull; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IGroupAlpha { Interactable: false } && components[i].Enabled)
                {
                    return false;
                }
            }
        }

        return true;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData) => IsPointerDown = true;

    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;

    protected internal override void OnEnabled() => SnapTint();

    protected internal override void OnDisabled()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        SnapTint();
    }

    protected internal override void OnUpdate()
    {
        if (ResolveTarget() is not { } graphic)
        {
            return;
        }

        var target = StateColor(CurrentState);
        if (target != _fadeTo || !_hasTint)
        {
            _fadeFrom = graphic.Tint;
            _fadeTo = target;
            _fadeElapsed = 0f;
            _hasTint = true;
        }

        if (graphic.Tint == _fadeTo)
        {
            return;
        }

        _fadeElapsed += Time.UnscaledDeltaTime;
        var duration = Colors.FadeDuration;
        graphic.Tint = duration <= 0f || _fadeElapsed >= duration ? _fadeTo : Color.Lerp(_fadeFrom, _fadeTo, _fadeElapsed / duration);
    }

    private Graphic? ResolveTarget() => TargetGraphic ??= GameObjectOrNull?.GetComponent<Graphic>();

    private void SnapTint()
    {
        if (ResolveTarget() is not { } graphic)
        {
            return;
        }

        _fadeTo = StateColor(IsActiveAndEnabled ? CurrentState : SelectionState.Normal);
        _fadeFrom = _fadeTo;
        _hasTint = true;
        graphic.Tint = _fadeTo;
    }

    private Color StateColor(SelectionState state) => state switch
    {
        SelectionState.Disabled => Colors.DisabledColor,
        SelectionState.Pressed => Colors.PressedColor,
        SelectionState.Highlighted => Colors.HighlightedColor,
        _ => Colors.NormalColor,
    };
}
