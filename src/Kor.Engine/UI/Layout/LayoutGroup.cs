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

    public RectOffset padding { get; set; }

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public float minWidth => Measure(0, LayoutSize.Min);

    public float preferredWidth => Measure(0, LayoutSize.Preferred);

    public float flexibleWidth => Measure(0, LayoutSize.Flexible);

    public float minHeight => Measure(1, LayoutSize.Min);

    public float preferredHeight => Measure(1, LayoutSize.Preferred);

    public float flexibleHeight => Measure(1, LayoutSize.Flexible);

    /// <summary>The children that count, as of the last layout or measurement.</summary>
    protected List<RectTransform> RectChildren => _children;

    /// <summary>Sizes the object first when it fits its content, then places the children.</summary>
    public void ApplyLayout()
    {
        if (gameObject.GetComponent<ContentSizeFitter>() is { enabled: true } fitter)
        {
            fitter.Fit();
        }

        CollectChildren();
        Arrange(rectTransform.Size);
    }

    protected abstract void Arrange(Vector2 size);

    /// <summary>The group's size wish on an axis, with <see cref="RectChildren"/> freshly collected.</summary>
    protected abstract float CalculateSize(int axis, LayoutSize kind);

    /// <summary>Where content of <paramref name="contentSize"/> starts on an axis, after padding and alignment.</summary>
    protected float StartOffset(int axis, float contentSize)
    {
        var size = Axis.Of(rectTransform.Size, axis);
        var inner = size - padding.Total(axis);
        return padding.Leading(axis) + ((inner - contentSize) * Axis.Of(childAlignment.Factors(), axis));
    }

    /// <summary>Puts a child's near edge at <paramref name="position"/> from the top-left, sized when a size is given.</summary>
    protected static void Place(RectTransform child, int axis, float position, float? size = null)
    {
        child.anchorMin = Axis.With(child.anchorMin, axis, 0f);
        child.anchorMax = Axis.With(child.anchorMax, axis, 0f);
        var length = size ?? Axis.Of(child.sizeDelta, axis);
        if (size is { } s)
        {
            child.sizeDelta = Axis.With(child.sizeDelta, axis, s);
        }

        child.anchoredPosition = Axis.With(child.anchoredPosition, axis, position + (length * Axis.Of(child.pivot, axis)));
    }

    private float Measure(int axis, LayoutSize kind)
    {
        CollectChildren();
        return CalculateSize(axis, kind);
    }

    private void CollectChildren() => LayoutUtility.CollectParts(gameObject, _children);
}
