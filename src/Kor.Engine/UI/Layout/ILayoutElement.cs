namespace Kor.Engine.UI;

/// <summary>
/// A component's wish for its object's size in a layout, in canvas units; a negative value means no
/// wish. Flexible sizes are shares of the space left once every preferred size is met.
/// </summary>
public interface ILayoutElement
{
    float minWidth { get; }

    float preferredWidth { get; }

    float flexibleWidth { get; }

    float minHeight { get; }

    float preferredHeight { get; }

    float flexibleHeight { get; }
}
