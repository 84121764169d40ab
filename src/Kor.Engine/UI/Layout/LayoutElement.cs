using Kor.Engine.Core;

namespace Kor.Engine.UI;

/// <summary>
/// Sizes set by hand for the parent's layout, taking precedence over what the object's other
/// components ask for (negative: not set); or, with <see cref="IgnoreLayout"/>, leaving the layout
/// altogether (a dragged item, a badge placed by hand).
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1;

    public float PreferredWidth { get; set; } = -1;

    public float FlexibleWidth { get; set; } = -1;

    public float MinHeight { get; set; } = -1;

    public float PreferredHeight { get; set; } = -1;

    public float FlexibleHeight { get; set; } = -1;
}
