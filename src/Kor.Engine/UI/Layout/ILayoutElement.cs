namespace Kor.Engine.UI;

/// <summary>
/// A component's wish for its object's size in a layout, in canvas units; a negative value means no
/// wish. Flexible sizes are shares of the space left once every preferred size is met.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }
}
