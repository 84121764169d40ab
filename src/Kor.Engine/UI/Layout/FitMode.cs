namespace Kor.Engine.UI;

public enum FitMode
{
    /// <summary>The size on this axis is left as it is.</summary>
    Unconstrained,

    MinSize,

    PreferredSize,
}
