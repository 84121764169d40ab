namespace Kor.Engine.UI;

/// <summary>Insets from the four edges of a rectangle, in canvas units.</summary>
public readonly record struct RectOffset(float left, float right, float top, float bottom)
{
    public float horizontal => left + right;

    public float vertical => top + bottom;

    /// <summary>The inset before the content on an axis: left for 0, top for 1.</summary>
    internal float Leading(int axis) => axis == 0 ? left : top;

    /// <summary>Both insets of an axis together: <see cref="horizontal"/> for 0, <see cref="vertical"/> for 1.</summary>
    internal float Total(int axis) => axis == 0 ? horizontal : vertical;
}
