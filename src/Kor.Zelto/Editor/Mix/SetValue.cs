namespace Kor.Zelto.Editor;

using System.Globalization;
using Kor.Engine.Core;
using Kor.Engine.UI;

/// <summary>A label that mirrors a slider's value.</summary>
public sealed class SetValue : Component
{
    public Text? m_valueText;
    public Slider? m_slider;

    private Action<float>? _show;

    /// <summary>A share as labels show it: seven significant digits in the user's culture (1/3 shows as 0.3333333).</summary>
    public static string Format(float value) => value.ToString("G7", CultureInfo.CurrentCulture);

    public void SetValueText(float value) => m_valueText?.Value = Format(value);

    protected override void OnEnabled()
    {
        if (m_slider is not { } slider)
        {
            return;
        }

        _show ??= SetValueText;
        slider.OnValueChanged.RemoveListener(_show);
        slider.OnValueChanged.AddListener(_show);
        SetValueText(slider.Value);
    }
}
