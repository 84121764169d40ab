using Kor.Engine.Core;

namespace Kor.Engine.UI;

/// <summary>
/// Sizes its object to what its layout elements ask for (usually the layout group on the same object:
/// a list that grows with its items). With a layout group beside it, the group fits first and then
/// places its children, so both happen in the same layout pass.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    public void ApplyLayout()
    {
        if (GameObject.GetComponent<LayoutGroup>() is not { Enabled: true })
        {
            Fit();
        }
    }

    internal void Fit()
    {
        // Width first: a wrapping text or a flexible grid measures its height at the new width.
        FitAxis(0, HorizontalFit);
        FitAxis(1, VerticalFit);
    }

    private void FitAxis(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var rect = RectTransform;
        var target = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSize(Axis.With(rect.Size, axis, target));
    }
}
