using Kor.Zelto.Tiles;

namespace Kor.Zelto.Rules;

/// <summary>A board as its rules read it: the grid and which of its tiles the level placed.</summary>
public interface IBoardView : ITileGridView
{
    /// <summary>Whether the tile lying in the slot was placed by the level and never moves.</summary>
    bool IsPrePlaced(int index);
}
