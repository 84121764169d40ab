/*
 * Drives a paged scroll view through a headless host and checks which page it lands on and where
 * its row then stands. Scene builds a 500-wide view at canvas x 20 over items 100 wide, so five
 * items fill a page and page p puts the row at x 20 - 100p. The tests change page by call, wheel,
 * drag or direct pointer events, step the host so that layout and slide can run, then read the
 * page and the row's canvas rectangle. Each test owns the host Scene returns and disposes it.
 */
using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;

namespace Kor.Engine.Tests.UI;

public sealed class ScrollViewPagedTests
{
    /// <summary>
    /// Also the distance between two pages, since a page step is one item.
    /// </summary>
    private const float ItemWidth = 100;

    /// <summary>
    /// The row starts with no width and gets it from its fitter, so the scene is stepped once
    /// before it is returned; page offsets read earlier would come from items not yet laid out.
    /// </summary>
    private static (HeadlessHost Host, ScrollViewPaged View, GameObject Row) Scene(int items)
    {
        var host = UiScene.Create();
        var viewObject = UiScene.Place(host, "View", new RectF(20, 800, 500, 100));
        viewObject.AddComponent<Image>();
        var view = viewObject.AddComponent<ScrollViewPaged>();
        var row = UiScene.Place(viewObject, "Row", new RectF(0, 0, 0, 100));
        row.AddComponent<HorizontalLayoutGroup>();
        row.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        // The template sits in the row beside the items but is not counted: a scene of 0 items has
        // an ItemCount of 0.
        Template.Create("Template", row, o => o.Rect.SizeDelta = new Vector2(ItemWidth, 100));
        for (var i = 0; i < items; i++)
        {
            var item = UiScene.Place(row, $"Item{i}", new RectF(0, 0, ItemWidth, 100));
            item.AddComponent<Image>();
        }

        view.Content = row.Rect;
        host.Step();
        return (host, view, row);
    }

    /// <summary>
    /// The count is items - 4 but at least 1, so 9 items give 5 pages and an empty row still has
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(9, 5)]
    public void Five_items_a_page_and_one_item_a_step_give_one_page_per_item_past_the_fourth(int items, int pages)
    {
        var (host, view, _) = Scene(items);
        using var _ = host;
        Assert.Equal(items, view.ItemCount);
        Assert.Equal(pages, view.PageCount);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(12)]
    public void A_page_outside_the_bounds_is_ignored(int page)
    {
        var (host, view, row) = Scene(9);
        using var _ = host;
        // Starting from page 2 tells a refused change from one clamped to page 0 or 4; with 9
        // items, 5 is the first index past the end.
        Assert.True(view.ChangePage(2, animate: false));

        Assert.False(view.ChangePage(page));
        host.Step();

        Assert.Equal(2, view.CurrentPage);
        Assert.Equal(20 - (2 * ItemWidth), row.Rect.CanvasRect.X, 3);
    }

    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(-3f, 3)]
    [InlineData(-40f, 4)]
    [InlineData(1f, 0)]
    public void Each_notch_of_the_wheel_turned_down_pages_on_once_within_the_pages(float notches, int page)
    {
        var (host, view, _) = Scene(9);
        using var _ = host;

        host.Scroll(new Vector2(270, 850), notches);

        Assert.Equal(page, view.CurrentPage);
        // Notches turned past the last page are not saved up: after -40 stops at page 4, one notch
        // back gives 3.
        host.Scroll(new Vector2(270, 850), 1f);
        Assert.Equal(Math.Max(0, page - 1), view.CurrentPage);
    }

    [Fact]
    public void A_page_change_slides_the_row_with_an_ease_out_and_settles_on_the_page()
    {
        var (host, view, row) = Scene(9);
        using var _ = host;
        var pages = new List<int>();
        view.OnPageChanged.AddListener(pages.Add);
        view.SlideDuration = 0.4f;
        // With game time stopped the slide must still run, so it cannot depend on scaled time.
        host.Time.TimeScale = 0;

        Assert.True(view.ChangePage(4));
        host.Step(1, 0.2);
        var moved = 20 - row.Rect.CanvasRect.X;
        // Halfway through the 0.4 seconds a steady slide would have moved 200; an ease-out is
        // further on but not yet at 400.
        Assert.InRange(moved, (4 * ItemWidth / 2) + 1, (4 * ItemWidth) - 1);
        Assert.True(view.IsSliding);

        // Two more steps bring the total to 0.6 seconds, past the end of the slide.
        host.Step(2, 0.2);
        Assert.False(view.IsSliding);
        Assert.Equal(20 - (4 * ItemWidth), row.Rect.CanvasRect.X, 3);
        Assert.Equal([4], pages);
        // Page 4 shows items 4 to 8.
        Assert.True(view.IsItemVisible(8));
        Assert.False(view.IsItemVisible(3));
    }

    /// <summary>
    /// Eight items give pages 0 to 3. A drag of -130 is 1.3 pages and settles on 1, -170 is 1.7 and
    /// settles on 2, and the two long drags stop at the ends.
    /// </summary>
    [Theory]
    [InlineData(-130, 1)]
    [InlineData(-170, 2)]
    [InlineData(-2000, 3)]
    [InlineData(400, 0)]
    public void A_drag_lets_go_on_the_nearest_page_within_the_bounds(float dx, int page)
    {
        var (host, view, row) = Scene(8);
        using var _ = host;
        host.Drag(new Vector2(300, 850), new Vector2(300 + dx, 850));
        host.StepSeconds(1);

        Assert.Equal(page, view.CurrentPage);
        Assert.Equal(20 - (page * ItemWidth), row.Rect.CanvasRect.X, 3);
    }

    [Fact]
    public void Items_going_leave_the_page_to_the_owner_and_the_row_keeps_its_pitch_past_the_last_item()
    {
        var (host, view, row) = Scene(6);
        using var _ = host;
        view.ChangePage(1, animate: false);
        // Five items are left, which make one page, yet CurrentPage stays 1 until ChangePage is
        // called.
        host.Find("View/Row/Item5").Destroy();
        host.Step();

        Assert.Equal(1, view.PageCount);
        Assert.Equal(1, view.CurrentPage);
        Assert.Equal(20 - ItemWidth, row.Rect.CanvasRect.X, 3);
        Assert.True(view.ChangePage(0, animate: false));
    }

    [Fact]
    public void A_drag_before_the_layout_has_placed_a_moved_item_stays_within_the_first_page_instead_of_throwing()
    {
        var (host, view, row) = Scene(6);
        using var _ = host;

        // An item placed left of the first, as one added or moved in the same frame is until the layout runs:
        // the last page's offset is then negative, below the first page's.
        host.Find("View/Row/Item1").Rect.AnchoredPosition = new Vector2(-400, 0);
        Assert.True(view.PageOffset(view.PageCount - 1) < 0);
        var drag = new Kor.Engine.Events.PointerEventData { PressPosition = new Vector2(300, 850), Position = new Vector2(100, 850) };

        // The handlers are called directly, with no step after the item is moved, because a step
        // would run the layout and put the item back in its place.
        view.OnBeginDrag(drag);
        view.OnDrag(drag);
        view.OnEndDrag(drag);
        host.StepSeconds(1);

        Assert.Equal(0, view.CurrentPage);
        Assert.Equal(20, row.Rect.CanvasRect.X, 3);
    }
}
