namespace Kor.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A full turn, clockwise from the top.</summary>
    Radial360,
}
