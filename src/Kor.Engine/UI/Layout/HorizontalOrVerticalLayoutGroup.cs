using System.Numerics;
using Kor.Engine.Core;

namespace Kor.Engine.UI;

/// <summary>
/// Lays the children out in one row or column with <see cref="Spacing"/> between them. A child keeps
/// its own size unless the group controls the size on that axis; then it gets its preferred size,
/// squeezed towards its minimum when space is short and grown by its flexible share when space is
/// left (force-expand gives every child a share of at least 1). Children that do not fill their
/// space sit in it by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>The axis the children follow one another on: 0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    protected override void Arrange(Vector2 size)
    {
        ArrangeAlongMain(Axis.Of(size, MainAxis));
        ArrangeAcross(Axis.Of(size, 1 - MainAxis));
    }

    protected override float CalculateSize(int axis, LayoutSize kind)
    {
        var children = RectChildren;
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var sizes = ChildSizes(children[i], axis);
            var value = kind switch
            {
                LayoutSize.Min => sizes.Min,
                LayoutSize.Preferred => sizes.Preferred,
                _ => sizes.Flexible,
            };
            total = axis == MainAxis ? total + value : Math.Max(total, value);
        }

        if (kind == LayoutSize.Flexible)
        {
            return total;
        }

        if (axis == MainAxis && children.Count > 1)
        {
            total += Spacing * (children.Count - 1);
        }

        return total + Padding.Total(axis);
    }

    private void ArrangeAlongMain(float size)
    {
        var axis = MainAxis;
        var children = RectChildren;
        var controls = Controls(axis);
        float sumMin = 0, sumPreferred = 0, sumFlexible = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var sizes = ChildSizes(children[i], axis);
            sumMin += sizes.Min;
            sumPreferred += sizes.Preferred;
            sumFlexible += sizes.Flexible;
        }

        var gaps = Spacing * Math.Max(0, children.Count - 1);
        var inner = size - Padding.Total(axis) - gaps;
        var position = Padding.Leading(axis);
        var perFlexible = 0f;
        if (inner > sumPreferred)
        {
            if (sumFlexible > 0)
            {
                perFlexible = (inner - sumPreferred) / sumFlexible;
            }
            else
            {
                position = StartOffset(axis, sumPreferred + gaps);
            }
        }

        var squeeze = sumPreferred > sumMin ? Math.Clamp((inner - sumMin) / (sumPreferred - sumMin), 0f, 1f) : 1f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var sizes = ChildSizes(child, axis);
            var slot = sizes.Min + ((sizes.Preferred - sizes.Min) * squeeze) + (sizes.Flexible * perFlexible);
            PlaceInSlot(child, axis, position, slot, controls);
            position += slot + Spacing;
        }
    }

    private void ArrangeAcross(float size)
    {
        var axis = 1 - MainAxis;
        var children = RectChildren;
        var controls = Controls(axis);
        var inner = size - Padding.Total(axis);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var sizes = ChildSizes(child, axis);
            var slot = Math.Clamp(inner, sizes.Min, sizes.Flexible > 0 ? Math.Max(sizes.Min, inner) : sizes.Preferred);
            PlaceInSlot(child, axis, StartOffset(axis, slot), slot, controls);
        }
    }

    private void PlaceInSlot(RectTransform child, int axis, float position, float slot, bool controls)
    {
        if (controls)
        {
            Place(child, axis, position, slot);
            return;
        }

        var own = Axis.Of(child.Size, axis);
        Place(child, axis, position + ((slot - own) * Axis.Of(ChildAlignment.Factors(), axis)));
    }

    /// <summary>A child's sizes on an axis: its layout wishes when the group sizes it, else its own size.</summary>
    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        float min, preferred, flexible;
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = preferred = Axis.Of(child.Size, axis);
            flexible = 0;
        }

        if (axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight)
        {
            flexible = Math.Max(flexible, 1);
        }

        return (min, preferred, flexible);
    }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
}
