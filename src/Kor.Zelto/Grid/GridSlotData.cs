namespace Kor.Zelto.Grid;

using Kor.Zelto.Tiles;

public sealed class GridSlotData
{
    public GridSlotState state = GridSlotState.Active;

    /// <summary>A shared tile definition; the grid never owns tiles.</summary>
    public Tile? tile;
}
