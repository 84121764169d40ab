/*
 * Checks how far a scroll view moves its content for drags and wheel turns, and where it stops.
 * The scene builder makes a masked view over content longer than itself, along either axis, and
 * steps once to lay it out. Tests then send input to the host and measure the content's position
 * on the canvas, so an offset of zero means the start of the content and negative values mean it
 * has been scrolled on.
 */
using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;

namespace Kor.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    private const float ViewTop = 100;

    /// <summary>A 400-unit view over a column of 10 rows 100 tall whose pictures let the pointer through, as list rows do.</summary>
    private static (HeadlessHost Host, ScrollRect Scroll, GameObject Content) Scene(bool horizontal = false)
    {
        var host = UiScene.Create();
        var view = UiScene.Place(host, "View", new RectF(20, ViewTop, 500, 400));
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        var content = UiScene.Place(view, "Content", horizontal ? new RectF(0, 0, 1000, 400) : new RectF(0, 0, 500, 1000));
        for (var i = 0; i < 10; i++)
        {
            var row = UiScene.Place(content, "Row" + i, horizontal ? new RectF(i * 100, 0, 90, 400) : new RectF(0, i * 100, 500, 90));
            // Each row is 90 long with a gap of 10, and its image ignores the pointer. Input over
            // a row therefore has to be picked up by the view itself.
            row.AddComponent<Image>().RaycastTarget = false;
        }

        scroll.Content = content.Rect;
        host.Step();
        return (host, scroll, content);
    }

    /// <summary>
    /// Ranges from 0 at the start to 400 - 1000 = -600 at the end of the vertical content.
    /// </summary>
    private static float Top(GameObject content) => content.Rect.CanvasRect.Y - ViewTop;

    [Fact]
    public void A_drag_anywhere_on_the_view_scrolls_even_where_nothing_in_the_content_takes_the_pointer()
    {
        var (host, _, content) = Scene();
        using var _ = host;

        // The pointer travels 200 units up and the content follows one for one, with nothing lost
        // to the drag threshold.
        host.Drag(new Vector2(270, 450), new Vector2(270, 250));

        Assert.Equal(-200, Top(content), 3);
    }

    /// <summary>
    /// A notch moves the content 60 units. Twenty notches down would be 1200 but stop at -600, and
    /// turning up from the start stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, -60f)]
    [InlineData(-3f, -180f)]
    [InlineData(-20f, -600f)]
    [InlineData(2f, 0f)]
    public void The_wheel_turned_down_brings_later_content_up_and_stops_at_either_end(float notches, float expectedTop)
    {
        var (host, _, content) = Scene();
        using var _ = host;

        host.Scroll(new Vector2(270, 300), notches);

        Assert.Equal(expectedTop, Top(content), 3);
    }

    [Fact]
    public void The_wheel_turned_up_after_down_comes_back_and_outside_the_view_does_nothing()
    {
        var (host, _, content) = Scene();
        using var _ = host;
        // Four notches down give -240 and one up brings it back to -180.
        host.Scroll(new Vector2(270, 300), -4f);
        host.Scroll(new Vector2(270, 300), 1f);
        Assert.Equal(-180, Top(content), 3);

        // Y 50 is above the view's top edge at 100, so the content must stay where it was.
        host.Scroll(new Vector2(270, 50), -4f);

        Assert.Equal(-180, Top(content), 3);
    }

    [Fact]
    public void A_view_that_scrolls_only_sideways_takes_the_ordinary_wheel_as_sideways()
    {
        var (host, _, content) = Scene(horizontal: true);
        using var _ = host;

        host.Scroll(new Vector2(270, 300), -2f);

        // The content starts at the view's left edge, x 20, and two notches of 60 carry it 120 to
        // the left.
        Assert.Equal(20 - 120, content.Rect.CanvasRect.X, 3);
    }
}
