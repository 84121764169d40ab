namespace Kor.Engine.UI;

/// <summary>The edge a horizontal or vertical fill grows from.</summary>
public enum FillOrigin
{
    /// <summary>The left edge (horizontal) or the bottom edge (vertical): bars grow rightward and upward.</summary>
    Start,

    /// <summary>The right edge (horizontal) or the top edge (vertical).</summary>
    End,
}
