namespace Kor.Zelto.Rules.Generation;

using Kor.Zelto.Grid;
using Kor.Zelto.Tiles;

/// <summary>
/// The authoring grid as the fit rule reads it. The generator takes a neighbour's tile whatever the
/// state of its slot, so every slot counts as active here.
/// </summary>
public sealed class GridNeighbourView(GridData grid) : ITileGridView
{
    public int Size => grid.Size;

    public bool IsActive(int index) => true;

    public Tile? FaceAt(int index) => index >= 0 && index < grid.slots.Count ? grid.slots[index].tile : null;
}
