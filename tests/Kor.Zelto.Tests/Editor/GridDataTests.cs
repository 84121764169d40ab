/*
 * Pins how GridData resizes, clears and toggles, the behaviour that the editor and the other
 * fixtures build on. Slots are reached both by row and column and by flat index, and the tests mix
 * the two forms to tie them together.
 */
namespace Kor.Zelto.Tests.Editor;

using Kor.Zelto.Grid;
using Kor.Zelto.Tests.Tiles;

public class GridDataTests
{
    [Fact]
    public void SetGrid_of_the_same_size_keeps_slots_states_and_tiles()
    {
        var grid = new GridData();
        grid.SetGrid(3);
        // In a grid of size 3, row 1 column 2 is flat index 1 * 3 + 2 = 5, and row 2 column 0 is
        // index 6, which the assertions read back.
        grid.ToggleSlotState(1, 2);
        grid.SetSlotData(2, 0, TileFixture.Face("00_0", "WWW/WWW/WWW"));
        var slots = grid.slots.ToList();

        grid.SetGrid(3);

        Assert.Equal(slots, grid.slots);
        Assert.False(grid.IsSlotActive(5));
        Assert.Equal("00_0", grid.slots[6].tile?.name);
    }

    [Fact]
    public void SetGrid_of_another_size_starts_afresh_with_active_empty_slots()
    {
        var grid = new GridData();
        grid.SetGrid(2);
        grid.ToggleSlotState(0);

        grid.SetGrid(4);

        Assert.Equal((4, 16), (grid.Size, grid.slots.Count));
        Assert.All(grid.slots, slot => Assert.Equal((GridSlotState.Active, null), (slot.state, slot.tile)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void An_empty_grid_has_no_active_slot(int index)
    {
        var grid = new GridData();
        grid.SetGrid(2);
        // Clear drops the slots but not the size, so even indexes 0 and 3, valid before it, must
        // now answer false.
        grid.Clear();

        Assert.False(grid.IsSlotActive(index));
        Assert.Equal(2, grid.Size);
    }

    [Fact]
    public void Toggling_twice_restores_the_state()
    {
        var grid = new GridData();
        grid.SetGrid(2);

        grid.ToggleSlotState(1, 1);
        Assert.Equal(GridSlotState.Inactive, grid.slots[3].state);
        grid.ToggleSlotState(3);

        Assert.True(grid.IsSlotActive(1, 1));
    }
}
