using Kor.Engine.Core;

namespace Kor.Engine.UI;

/// <summary>
/// Reads an object's layout sizes from its components: a <see cref="LayoutElement"/>'s value when set,
/// else the largest wish of its other layout elements, else the fallback. Axis 0 is x, 1 is y.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, LayoutSize.Min, 0f);

    /// <summary>The preferred size, at least the minimum; <paramref name="fallback"/> when nothing asks for one.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis, float fallback = 0f) =>
        Math.Max(GetMinSize(rect, axis), Get(rect, axis, LayoutSize.Preferred, fallback));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, LayoutSize.Flexible, 0f);

    /// <summary>Whether the object stays out of its parent's layout (a <see cref="LayoutElement"/> says so).</summary>
    public static bool IgnoresLayout(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { Enabled: true, IgnoreLayout: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a child takes a place in its parent's layout: shown, not a template, not being destroyed, not ignoring the layout.</summary>
    public static bool TakesPart(GameObject child) =>
        child.ActiveSelf && child.IsAlive && !child.IsDestroyPending && !child.IsTemplate && !IgnoresLayout(child);

    /// <summary>Fills <paramref name="into"/> with the rectangles of the children of <paramref name="parent"/> that take part, in sibling order.</summary>
    internal static void CollectParts(GameObject parent, List<RectTransform> into)
    {
        into.Clear();
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (TakesPart(children[i]))
            {
                into.Add(children[i].Rect);
            }
        }
    }

    private static float Get(RectTransform rect, int axis, LayoutSize kind, float fallback)
    {
        var components = rect.GameObject.Components;
        var best = -1f;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].Enabled || components[i].IsDestroyed)
            {
                continue;
            }

            var value = Read(element, axis, kind);
            if (element is LayoutElement && value >= 0)
            {
                return value;
            }

            best = Math.Max(best, value);
        }

        return best >= 0 ? best : fallback;
    }

    private static float Read(ILayoutElement e, int axis, LayoutSize kind) => (axis, kind) switch
    {
        (0, LayoutSize.Min) => e.MinWidth,
        (0, LayoutSize.Preferred) => e.PreferredWidth,
        (0, _) => e.FlexibleWidth,
        (_, LayoutSize.Min) => e.MinHeight,
        (_, LayoutSize.Preferred) => e.PreferredHeight,
        _ => e.FlexibleHeight,
    };
}
