namespace Kor.Zelto.Grid;

using Kor.Zelto.Tiles;

/// <summary>The authoring tool's grid being built: Size x Size slots, row-major (index = column + row x Size).</summary>
public sealed class GridData
{
    public List<GridSlotData> slots = [];
    public int Size;

    /// <summary>Makes the grid n x n active, empty slots, unless it already has n x n slots (then nothing changes).</summary>
    public void SetGrid(int n)
    {
        if (slots.Count == n * n)
        {
            return;
        }

        Size = n;
        slots.Clear();
        for (var i = 0; i < n * n; i++)
        {
            slots.Add(new GridSlotData());
        }
    }

    public bool IsSlotActive(int row, int column) => IsSlotActive(IndexOf(row, column));

    /// <summary>False for an empty grid or an index off the grid.</summary>
    public bool IsSlotActive(int index) => Slot(index) is { state: GridSlotState.Active };

    public void ToggleSlotState(int row, int column) => ToggleSlotState(IndexOf(row, column));

    public void ToggleSlotState(int index)
    {
        if (Slot(index) is { } slot)
        {
            slot.state = slot.state == GridSlotState.Active ? GridSlotState.Inactive : GridSlotState.Active;
        }
    }

    public void SetSlotData(int row, int column, Tile? tile)
    {
        if (Slot(IndexOf(row, column)) is { } slot)
        {
            slot.tile = tile;
        }
    }

    /// <summary>Empties the slots; Size is kept.</summary>
    public void Clear() => slots.Clear();

    private int IndexOf(int row, int column) => column + (row * Size);

    private GridSlotData? Slot(int index) => index >= 0 && index < slots.Count ? slots[index] : null;
}
