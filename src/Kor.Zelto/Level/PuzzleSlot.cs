namespace Kor.Zelto.Level;

using Kor.Zelto.Tile;

public sealed class PuzzleSlot
{
    public PuzzleSlotState state;

    /// <summary>The face of the designed solution; the game itself uses only the state.</summary>
    public Tile? tile;
}
