using System.Numerics;
using Kor.Engine.Core;

namespace Kor.Engine.UI;

/// <summary>Measures shared by the scroll views: pointer movement in an object's own units, and a child's extent in its parent.</summary>
internal static class ScrollGeometry
{
    /// <summary>A canvas movement expressed in the local units of <paramref name="rect"/> (its scale and turn undone).</summary>
    public static Vector2 LocalDelta(RectTransform rect, Vector2 canvasDelta) =>
        Matrix3x2.Invert(rect.LocalToCanvas, out var inverse) ? Vector2.TransformNormal(canvasDelta, inverse) : Vector2.Zero;

    /// <summary>The near and far edge of a child on an axis, in its parent's local coordinates.</summary>
    public static (float Min, float Max) ExtentInParent(RectTransform child, RectTransform parent, int axis)
    {
        var m = child.LocalMatrix(parent.LocalRect);
        var r = child.LocalRect;
        var a = Axis.Of(Vector2.Transform(r.Min, m), axis);
        var b = Axis.Of(Vector2.Transform(new Vector2(r.Right, r.Bottom), m), axis);
        return (Math.Min(a, b), Math.Max(a, b));
    }
}
