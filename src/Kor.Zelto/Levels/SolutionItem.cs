namespace Kor.Zelto.Levels;

using Kor.Zelto.Tiles;

public sealed class SolutionItem
{
    public SolutionItemType type = SolutionItemType.InBag;

    /// <summary>For a pre-placed item, the index into the puzzle's slots where its tile sits.</summary>
    public int prePlacedGridSlot;

    /// <summary>The face in the orientation in which it is handed out.</summary>
    public Tile? tile;
}
