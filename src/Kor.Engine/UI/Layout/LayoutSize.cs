namespace Kor.Engine.UI;

/// <summary>Which of a layout element's three sizes.</summary>
public enum LayoutSize
{
    Min,
    Preferred,
    Flexible,
}
