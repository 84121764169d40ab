using Kor.Engine.Core;

namespace Kor.Engine.UI;

/// <summary>
/// Sizes set by hand for the parent's layout, taking precedence over what the object's other
/// components ask for (negative: not set); or, with <see cref="ignoreLayout"/>, leaving the layout
/// altogether (a dragged item, a badge placed by hand).
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public bool ignoreLayout { get; set; }

    public float minWidth { get; set; } = -1;

    public float preferredWidth { get; set; } = -1;

    public float flexibleWidth { get; set; } = -1;

    public float minHeight { get; set; } = -1;

    public float preferredHeight { get; set; } = -1;

    public float flexibleHeight { get; set; } = -1;
}
