using System.Numerics;
using Kor.Engine.Core;

namespace Kor.Engine.UI;

/// <summary>
/// Places the object's children in the layout pass. Children that count: shown, not templates, not
/// being destroyed and not leaving the layout through a <see cref="LayoutElement"/>, in sibling order.
/// A placed child is anchored to the top-left corner; its pivot is kept. The group's own wish for its
/// size (for a parent layout or a <see cref="ContentSizeFitter"/>) follows from its children.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController, ILayoutElement
{
    private readonly List<RectTransform> _children = [];

    public RectOffset Padding { get; set; }

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public float MinWidth => Measure(0, LayoutSize.Min);

    public float PreferredWidth => Measure(0, LayoutSize.Preferred);

    public float FlexibleWidth => Measure(0, LayoutSize.Flexible);

    public float MinHeight => Measure(1, LayoutSize.Min);

    public float PreferredHeight => Measure(1, LayoutSize.Preferred);

    public float FlexibleHeight => Measure(1, LayoutSize.Flexible);

    /// <summary>The children that count, as of the last layout or measurement.</summary>
    protected List<RectTransform> RectChildren => _children;

    /// <summary>Sizes the object first when it fits its content, then places the children.</summary>
    public void ApplyLayout()
    {
        if (GameObject.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter)
        {
            fitter.Fit();
        }

        CollectChildren();
        Arrange(RectTransform.Size);
    }

    protected abstract void Arrange(Vector2 size);

    /// <summary>The group's size wish on an axis, with <see cref="RectChildren"/> freshly collected.</summary>
    protected abstract float CalculateSize(int axis, LayoutSize kind);

    /// <summary>Where content of <paramref name="contentSize"/> starts on an axis, after padding and alignment.</summary>
    protected float StartOffset(int axis, float contentSize)
    {
        var size = Axis.Of(RectTransform.Size, axis);
        var inner = size - Padding.Total(axis);
        return Padding.Leading(axis) + ((inner - contentSize) * Axis.Of(ChildAlignment.Factors(), axis));
    }

    /// <summary>Puts a child's near edge at <paramref name="position"/> from the top-left, sized when a size is given.</summary>
    protected static void Place(RectTransform child, int axis, float position, float? size = null)
    {
        child.AnchorMin = Axis.With(child.AnchorMin, axis, 0f);
        child.AnchorMax = Axis.With(child.AnchorMax, axis, 0f);
        var length = size ?? Axis.Of(child.SizeDelta, axis);
        if (size is { } s)
        {
            child.SizeDelta = Axis.With(child.SizeDelta, axis, s);
        }

        child.AnchoredPosition = Axis.With(child.AnchoredPosition, axis, position + (length * Axis.Of(child.Pivot, axis)));
    }

    private float Measure(int axis, LayoutSize kind)
    {
        CollectChildren();
        return CalculateSize(axis, kind);
    }

    private void CollectChildren() => LayoutUtility.CollectParts(GameObject, _children);
}
