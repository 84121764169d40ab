using Kor.Engine.Core;
using Kor.Engine.UI;

namespace Kor.Zelto.UI;

/// <summary>
/// Keeps a button's icon and label inside its body: when the pair is wider than the body less its
/// padding, the label's font shrinks (down to a floor) until it fits. Sits on the row that lays the
/// pair out, before its layout group, so the group places the fitted label the same frame.
/// </summary>
public sealed class FitLabel : Component, ILayoutController
{
    private string? _fittedText;
    private float _fittedWidth = float.NaN;

    public Text? label;

    /// <summary>The icon before the label, if any.</summary>
    public RectTransform? icon;

    /// <summary>The label's size when it fits as it is, and the smallest it may become.</summary>
    public float fontSize = 34f;

    public float minFontSize = 22f;

    /// <summary>Room kept clear on the left and the right, from the row's edges: the picture's shadow and some air.</summary>
    public float padding = 24f;

    /// <summary>Between the icon and the label, as the row's layout group has it.</summary>
    public float spacing = 14f;

    public void ApplyLayout()
    {
        if (label is null)
        {
            return;
        }

        var width = rectTransform.Size.X;
        if (label.text == _fittedText && width == _fittedWidth)
        {
            return;
        }

        _fittedText = label.text;
        _fittedWidth = width;
        label.fontSize = fontSize;
        var iconPart = icon is { gameObject.ActiveSelf: true } ? icon.sizeDelta.X + spacing : 0f;
        var room = width - (2 * padding) - iconPart;
        var natural = label.preferredWidth;
        if (natural > room && natural > 0f)
        {
            label.fontSize = Math.Max(minFontSize, MathF.Floor(fontSize * room / natural));
        }
    }
}
