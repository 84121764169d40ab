namespace Kor.Engine.UI;

/// <summary>Insets from the four edges of a rectangle, in canvas units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    /// <summary>The inset before the content on an axis: left for 0, top for 1.</summary>
    internal float Leading(int axis) => axis == 0 ? Left : Top;

    /// <summary>Both insets of an axis together: <see cref="Horizontal"/> for 0, <see cref="Vertical"/> for 1.</summary>
    internal float Total(int axis) => axis == 0 ? Horizontal : Vertical;
}
