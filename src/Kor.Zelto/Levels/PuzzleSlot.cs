namespace Kor.Zelto.Levels;

using Kor.Zelto.Tiles;

public sealed class PuzzleSlot
{
    public PuzzleSlotState state;

    /// <summary>The face of the designed solution; the game itself uses only the state.</summary>
    public Tile? tile;
}
