using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Events;

namespace Kor.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, left to right, set by pressing
/// on the track or dragging along it. The fill is stretched from the track's left edge to the value
/// and the handle stands at it. Whole numbers round the value to integers.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;

    public UIEvent<float> onValueChanged { get; } = new();

    /// <summary>Setting the range keeps the value inside it (raising a change when it has to move).</summary>
    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Clamped to the range, rounded when whole numbers; a new value raises <see cref="onValueChanged"/>.</summary>
    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        get => _maxValue > _minValue ? (_value - _minValue) / (_maxValue - _minValue) : 0f;
        set => this.value = _minValue + (Math.Clamp(value, 0f, 1f) * (_maxValue - _minValue));
    }

    /// <summary>Stretched horizontally from its parent's left edge to the value.</summary>
    public RectTransform? fillRect { get; set; }

    /// <summary>Placed at the value within its parent, which is the track the pointer is measured on.</summary>
    public RectTransform? handleRect { get; set; }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData.position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData.position);
        }
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var track = handleRect?.gameObject.Parent?.Rect ?? fillRect?.gameObject.Parent?.Rect ?? rectTransform;
        if (!Matrix3x2.Invert(track.LocalToCanvas, out var toLocal))
        {
            return;
        }

        var local = Vector2.Transform(canvasPoint, toLocal);
        var rect = track.LocalRect;
        normalizedValue = rect.Width > 0 ? (local.X - rect.X) / rect.Width : 0f;
    }

    private void Set(float newValue, bool notify)
    {
        var clamped = float.IsNaN(newValue) ? _minValue : Math.Clamp(newValue, Math.Min(_minValue, _maxValue), Math.Max(_minValue, _maxValue));
        if (_wholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        var changed = clamped != _value;
        _value = clamped;
        UpdateVisuals();
        if (changed && notify)
        {
            onValueChanged.Invoke(clamped);
        }
    }

    private void UpdateVisuals()
    {
        var t = normalizedValue;
        if (fillRect is { } fill)
        {
            fill.anchorMin = Vector2.Zero;
            fill.anchorMax = new Vector2(t, 1f);
            fill.sizeDelta = Vector2.Zero;
            fill.anchoredPosition = Vector2.Zero;
        }

        if (handleRect is { } handle)
        {
            handle.anchorMin = new Vector2(t, 0f);
            handle.anchorMax = new Vector2(t, 1f);
            handle.anchoredPosition = Vector2.Zero;
        }
    }
}
