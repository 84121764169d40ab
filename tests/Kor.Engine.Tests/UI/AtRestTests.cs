/*
 * Builds a screen of nested widgets, lets it settle, and then requires that further frames
 * allocate no managed memory. The order of the steps matters: everything is built and the pointer
 * moved before the warm-up, so that only idle frames fall into the measured windows.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;

namespace Kor.Engine.Tests.UI;

public sealed class AtRestTests
{
    [Fact]
    public void A_screen_of_widgets_at_rest_allocates_nothing_per_frame()
    {
        using var host = UiScene.Create();
        var panel = UiScene.Place(host, "Panel", new RectF(0, 0, 540, 960));
        panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
        var grid = UiScene.Place(panel, "Grid", new RectF(0, 0, 540, 300));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        for (var i = 0; i < 6; i++)
        {
            var cell = new GameObject($"Cell{i}", grid);
            cell.AddComponent<Image>().FillAmount = 0.4f;
            cell.AddComponent<Button>();
            new GameObject("Label", cell).AddComponent<Text>().Value = $"Cell number {i}";
        }

        var view = UiScene.Place(panel, "View", new RectF(0, 400, 500, 100));
        var paged = view.AddComponent<ScrollViewPaged>();
        // The row is 1000 wide in a view of 500, so the paged view has content beyond its edge
        // while it rests.
        var row = UiScene.Place(view, "Row", new RectF(0, 0, 1000, 100));
        row.AddComponent<HorizontalLayoutGroup>();
        for (var i = 0; i < 8; i++)
        {
            var image = UiScene.Place(row, $"Item{i}", new RectF(0, 0, 100, 100)).AddComponent<Image>();
            image.FillMethod = FillMethod.Radial360;
            image.FillAmount = 0.6f;
        }

        paged.Content = row.Rect;
        UiScene.Place(panel, "Slider", new RectF(0, 600, 300, 20)).AddComponent<Slider>().Value = 0.5f;
        host.PointerMove(new Vector2(50, 50));
        // These ten frames absorb the first layout and other one-time work, which may allocate.
        host.Step(10);

        // Allocation every frame shows in every window; a one-off refill of a cache shared with tests
        // running beside this one shows in one at most.
        var windows = new long[3];
        for (var i = 0; i < windows.Length; i++)
        {
            // The counter belongs to the current thread, so allocations by tests on other threads
            // do not show, and neither would work that Step handed to another thread.
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(30);
            windows[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // One window with zero bytes is enough to pass; on failure the message lists all three.
        Assert.True(windows.Min() == 0, $"bytes allocated in three runs of 30 frames: {string.Join(", ", windows)}");
    }
}
