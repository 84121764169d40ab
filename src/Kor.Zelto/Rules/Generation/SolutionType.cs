namespace Kor.Zelto.Rules.Generation;

/// <summary>The order in which a puzzle's tiles are handed out.</summary>
public enum SolutionType
{
    /// <summary>Slot-index order: left to right, top to bottom.</summary>
    Default = 0,

    /// <summary>Slot-index order reversed: the bottom-right tile first.</summary>
    Reverse = 1,

    /// <summary>A uniform random order.</summary>
    Random = 2,
}
