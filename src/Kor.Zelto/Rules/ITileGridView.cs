using Kor.Zelto.Tiles;

namespace Kor.Zelto.Rules;

/// <summary>What the slot fit rule reads of a square grid kept row-major: the board, the hint search, the tool.</summary>
public interface ITileGridView
{
    /// <summary>Slots a side; the grid holds Size × Size slots.</summary>
    int Size { get; }

    bool IsActive(int index);

    /// <summary>The face lying in the slot, or none when it is empty.</summary>
    Tile? FaceAt(int index);
}
