namespace Kor.Zelto.Tests.Editor;

using Kor.Zelto.Grid;
using Kor.Zelto.Tests.Tiles;

public class GridDataTests
{
    [Fact]
    public void SetGridOfTheSameSizeKeepsSlotsStatesAndTiles()
    {
        var grid = new GridData();
        grid.SetGrid(3);
        grid.ToggleSlotState(1, 2);
        grid.SetSlotData(2, 0, TileFixture.Face("00_0", "WWW/WWW/WWW"));
        var slots = grid.slots.ToList();

        grid.SetGrid(3);

        Assert.Equal(slots, grid.slots);
        Assert.False(grid.IsSlotActive(5));
        Assert.Equal("00_0", grid.slots[6].tile?.name);
    }

    [Fact]
    public void SetGridOfAnotherSizeStartsAfreshWithActiveEmptySlots()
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
    public void AnEmptyGridHasNoActiveSlot(int index)
    {
        var grid = new GridData();
        grid.SetGrid(2);
        grid.Clear();

        Assert.False(grid.IsSlotActive(index));
        Assert.Equal(2, grid.Size);
    }

    [Fact]
    public void TogglingTwiceRestoresTheState()
    {
        var grid = new GridData();
        grid.SetGrid(2);

        grid.ToggleSlotState(1, 1);
        Assert.Equal(GridSlotState.Inactive, grid.slots[3].state);
        grid.ToggleSlotState(3);

        Assert.True(grid.IsSlotActive(1, 1));
    }
}
