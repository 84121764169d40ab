using Kor.Engine.Geometry;
using Kor.Engine.UI;

namespace Kor.Engine.Tests.UI;

public sealed class FocusOrderTests
{
    // A header row (back, title-less gap, badge), two cards side by side, and a wide button under both.
    private static readonly RectF[] Menu =
    [
        new(20, 40, 80, 80),     // 0 back, top left
        new(400, 40, 120, 60),   // 1 badge, top right
        new(30, 200, 230, 200),  // 2 left card
        new(280, 200, 230, 200), // 3 right card
        new(150, 500, 360, 120), // 4 wide button below, right of centre
    ];

    [Theory]
    [InlineData(0, FocusDirection.Right, 1)]
    [InlineData(0, FocusDirection.Down, 2)]
    [InlineData(1, FocusDirection.Down, 3)]
    [InlineData(2, FocusDirection.Right, 3)]
    [InlineData(3, FocusDirection.Left, 2)]
    [InlineData(3, FocusDirection.Down, 4)]
    [InlineData(4, FocusDirection.Up, 3)]
    [InlineData(2, FocusDirection.Up, 0)]
    [InlineData(4, FocusDirection.Down, -1)]
    [InlineData(0, FocusDirection.Left, -1)]
    [InlineData(0, FocusDirection.Next, 1)]
    [InlineData(1, FocusDirection.Next, 2)]
    [InlineData(3, FocusDirection.Next, 4)]
    [InlineData(4, FocusDirection.Next, 0)]
    [InlineData(4, FocusDirection.Previous, 3)]
    [InlineData(2, FocusDirection.Previous, 1)]
    [InlineData(0, FocusDirection.Previous, 4)]
    [InlineData(-1, FocusDirection.Down, 0)]
    public void A_key_leads_to_the_nearest_control_that_way_and_Tab_or_Shift_Tab_to_the_next_or_previous_in_reading_order(int from, FocusDirection direction, int expected)
    {
        Assert.Equal(expected, FocusOrder.Next(Menu, from, direction));
    }

    [Fact]
    public void Straight_ahead_wins_over_nearer_but_off_to_the_side()
    {
        RectF[] rects = [new(200, 0, 100, 50), new(0, 100, 100, 50), new(200, 300, 100, 50)];

        Assert.Equal(2, FocusOrder.Next(rects, 0, FocusDirection.Down));
        Assert.Equal(-1, FocusOrder.Next([], 0, FocusDirection.Down));

        // A small back button over a column: a switch far to the right and only a little lower is not "down".
        RectF[] settings = [new(80, 140, 60, 60), new(340, 230, 110, 50), new(80, 600, 380, 60)];
        Assert.Equal(2, FocusOrder.Next(settings, 0, FocusDirection.Down));
        Assert.Equal(1, FocusOrder.Next(settings, 0, FocusDirection.Right));
    }
}
