using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Events;

namespace Kor.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, left to right, set by pressing
/// on the track or dragging along it. The fill is stretched from the track's left edge to the value
/// and the handle stands at it. Whole numbers round the value to integers.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;

    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>Setting the range keeps the value inside it (raising a change when it has to move).</summary>
    public float MinValue
    {
        get => _minValue;
        set => Reconfigure(ref _minValue, value);
    }

    public float MaxValue
    {
        get => _maxValue;
        set => Reconfigure(ref _maxValue, value);
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set => Reconfigure(ref _wholeNumbers, value);
    }

    /// <summary>Clamped to the range, rounded when whole numbers; a new value raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _maxValue > _minValue ? (_value - _minValue) / (_maxValue - _minValue) : 0f;
        set => this.Value = _minValue + (Math.Clamp(value, 0f, 1f) * (_maxValue - _minValue));
    }

    /// <summary>Stretched horizontally from its parent's left edge to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value within its parent, which is the track the pointer is measured on.</summary>
    public RectTransform? HandleRect { get; set; }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var track = HandleRect?.GameObject.Parent?.Rect ?? FillRect?.GameObject.Parent?.Rect ?? RectTransform;
        if (!Matrix3x2.Invert(track.LocalToCanvas, out var toLocal))
        {
            return;
        }

        var local = Vector2.Transform(canvasPoint, toLocal);
        var rect = track.LocalRect;
        NormalizedValue = rect.Width > 0 ? (local.X - rect.X) / rect.Width : 0f;
    }

    private void Reconfigure<T>(ref T setting, T newSetting)
    {
        setting = newSetting;
        Set(_value, notify: true);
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
            OnValueChanged.Invoke(clamped);
        }
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect is { } fill)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = new Vector2(t, 1f);
            fill.SizeDelta = Vector2.Zero;
            fill.AnchoredPosition = Vector2.Zero;
        }

        if (HandleRect is { } handle)
        {
            handle.AnchorMin = new Vector2(t, 0f);
            handle.AnchorMax = new Vector2(t, 1f);
            handle.AnchoredPosition = Vector2.Zero;
        }
    }
}
