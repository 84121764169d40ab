/*
 * Gives engine tests a component that draws one tinted quad over its local rectangle and can be
 * switched on or off as a raycast target.
 */
using Kor.Engine.Core;
using Kor.Engine.Events;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.Tests.Core;

/// <summary>A plain coloured rectangle that can be hit, standing in for real widgets in engine tests.</summary>
internal sealed class TestBox : Component, IDrawable, IRaycastTarget
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public void Draw(DrawContext context) => context.Quad(null, context.LocalRect, new System.Numerics.Vector4(0, 0, 1, 1), Color);

    /// <summary>
    /// Anchors and pivot are all zero, so the rectangle's minimum and size can be used directly as
    /// position and size, without allowing for the parent's size.
    /// </summary>
    public static GameObject Create(GameObject parent, string name, RectF rect, bool hit = true)
    {
        var obj = new GameObject(name, parent);
        obj.Rect.AnchorMin = System.Numerics.Vector2.Zero;
        obj.Rect.AnchorMax = System.Numerics.Vector2.Zero;
        obj.Rect.Pivot = System.Numerics.Vector2.Zero;
        obj.Rect.AnchoredPosition = rect.Min;
        obj.Rect.SizeDelta = rect.Size;
        obj.AddComponent(new TestBox { RaycastTarget = hit });
        return obj;
    }
}
