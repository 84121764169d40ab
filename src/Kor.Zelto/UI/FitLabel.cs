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

    public Text? Label;

    /// <summary>The icon before the label, if any.</summary>
    public RectTransform? Icon;

    /// <summary>The label's size when it fits as it is, and the smallest it may become.</summary>
    public float FontSize = 34f;

    public float MinFontSize = 22f;

    /// <summary>Room kept clear on the left and the right, from the row's edges: the picture's shadow and some air.</summary>
    public float Padding = 24f;

    /// <summary>Between the icon and the label, as the row's layout group has it.</summary>
    public float Spacing = 14f;

    public void ApplyLayout()
    {
        if (Label is null)
        {
            return;
        }

        var width = RectTransform.Size.X;
        if (Label.Value == _fittedText && width == _fittedWidth)
        {
            return;
        }

        _fittedText = Label.Value;
        _fittedWidth = width;
        Label.FontSize = FontSize;
        var iconPart = Icon is { GameObject.ActiveSelf: true } ? Icon.SizeDelta.X + Spacing : 0f;
        var room = width - (2 * Padding) - iconPart;
        var natural = Label.PreferredWidth;
        if (natural > room && natural > 0f)
        {
            Label.FontSize = Math.Max(MinFontSize, MathF.Floor(FontSize * room / natural));
        }
    }
}
