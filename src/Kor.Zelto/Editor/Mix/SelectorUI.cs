namespace Kor.Zelto.Editor;

using Kor.Engine.UI;

/// <summary>One row of the difficulty mix: whether its category takes part and its share.</summary>
public sealed class SelectorUI
{
    public Toggle? toggle;
    public Slider? slider;
    public Text? valText;
    public OnSlider? onSlider;
    public OnToggle? onToggle;

    /// <summary>The row's share as last balanced, 0 to 1; the generator reads this.</summary>
    public float value;

    /// <summary>The row's first slider notification is dropped.</summary>
    public bool ignoreFirstValue = true;
}
