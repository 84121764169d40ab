namespace Kor.Engine.UI;

/// <summary>Where a navigation key moves the focus.</summary>
public enum FocusDirection
{
    Up,
    Down,
    Left,
    Right,

    /// <summary>The next control in reading order (Tab), round to the first after the last.</summary>
    Next,

    /// <summary>The previous control in reading order (Shift+Tab), round to the last before the first.</summary>
    Previous,
}
