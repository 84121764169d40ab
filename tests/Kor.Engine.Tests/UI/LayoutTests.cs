/*
 * Checks where layout groups put their children and how large they make them, using canvas
 * rectangles read after a step. Each test builds a small tree on a headless host, configures the
 * group and steps once so that layout runs. The expected rectangles are worked out from padding,
 * spacing and child sizes, often written as sums so that each part can be traced. The list test
 * also removes an item and steps again to see the layout respond.
 */
using System.Numerics;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.UI;

namespace Kor.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The cases are a last row left partly empty, a single row filled exactly, and a single
    /// column.
    /// </summary>
    [Theory]
    [InlineData(3, 7)]
    [InlineData(4, 4)]
    [InlineData(1, 3)]
    public void A_grid_with_a_fixed_column_count_fills_rows_left_to_right_top_to_bottom_in_index_order(int columns, int count)
    {
        using var host = UiScene.Create();
        var grid = UiScene.Place(host, "Grid", new RectF(20, 40, 500, 800));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(50, 30);
        layout.Spacing = new Vector2(5, 10);
        // The offsets run left, right, top, bottom, so the grid begins 4 units in and 6 units
        // down.
        layout.Padding = new RectOffset(4, 0, 6, 0);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        var cells = new List<GameObject>();
        for (var i = 0; i < count; i++)
        {
            cells.Add(new GameObject($"Cell{i}", grid));
        }

        host.Step();

        for (var i = 0; i < count; i++)
        {
            // A column advances by 50 + 5 and a row by 30 + 10. With three columns, cell 6 is in
            // column 0 of row 2, at x 24 and y 46 + 80 = 126.
            var expected = new RectF(20 + 4 + (i % columns * 55), 40 + 6 + (i / columns * 40), 50, 30);
            Assert.Equal(expected, cells[i].Rect.CanvasRect);
        }
    }

    [Fact]
    public void Children_that_ignore_the_layout_are_hidden_or_are_templates_take_no_place()
    {
        using var host = UiScene.Create();
        var row = UiScene.Place(host, "Row", new RectF(0, 0, 500, 100));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        var first = UiScene.Place(row, "First", new RectF(0, 0, 40, 20));
        var free = UiScene.Place(row, "Free", new RectF(300, 50, 40, 20));
        free.AddComponent<LayoutElement>().IgnoreLayout = true;
        // A hidden child, like the free one and the template, must take neither width nor spacing.
        // Any of the three that did would push the last child 50 units to the right.
        UiScene.Place(row, "Hidden", new RectF(0, 0, 40, 20)).SetActive(false);
        Template.Create("Template", row, o => o.Rect.SizeDelta = new Vector2(40, 20));
        var last = UiScene.Place(row, "Last", new RectF(0, 0, 60, 20));

        host.Step();

        Assert.Equal(new RectF(0, 0, 40, 20), first.Rect.CanvasRect);
        // The last child follows the first directly: 40 wide plus 10 spacing puts it at x 50.
        Assert.Equal(new RectF(50, 0, 60, 20), last.Rect.CanvasRect);
        // The child that ignores the layout keeps the position it was given.
        Assert.Equal(new RectF(300, 50, 40, 20), free.Rect.CanvasRect);
    }

    [Fact]
    public void A_vertical_list_that_fits_its_content_grows_with_its_items_and_sizes_controlled_children()
    {
        using var host = UiScene.Create();
        // The list starts with no height, so whatever height it has later comes from the fitter.
        var list = UiScene.Place(host, "List", new RectF(10, 10, 200, 0));
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 5;
        layout.Padding = new RectOffset(0, 0, 8, 2);
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var items = new List<GameObject>();
        for (var i = 0; i < 3; i++)
        {
            items.Add(UiScene.Place(list, $"Item{i}", new RectF(0, 0, 30, 40)));
        }

        host.Step();

        // Top padding 8, three items of 40, two gaps of 5 and bottom padding 2 make 140. The items
        // also widen from 30 to the list's 200, because the group controls and expands their
        // width.
        Assert.Equal(new RectF(10, 10, 200, 8 + (3 * 40) + (2 * 5) + 2), list.Rect.CanvasRect);
        Assert.Equal(new RectF(10, 10 + 8 + 45, 200, 40), items[1].Rect.CanvasRect);

        // With one item gone, its gap goes too: 8 + 80 + 5 + 2 = 95. The new height is read after
        // a further step, when layout has run again.
        items[2].Destroy();
        host.Step();
        Assert.Equal(8 + (2 * 40) + 5 + 2, list.Rect.Size.Y);
    }

    [Fact]
    public void A_layout_element_sets_the_size_a_controlling_group_gives_and_flexible_space_is_shared()
    {
        using var host = UiScene.Create();
        var row = UiScene.Place(host, "Row", new RectF(0, 0, 300, 50));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.ChildControlWidth = true;
        // Both children start 10 wide, a width the group overrides because it controls the
        // children's width.
        var fixedItem = UiScene.Place(row, "Fixed", new RectF(0, 0, 10, 50));
        fixedItem.AddComponent<LayoutElement>().PreferredWidth = 100;
        var stretch = UiScene.Place(row, "Stretch", new RectF(0, 0, 10, 50));
        stretch.AddComponent<LayoutElement>().FlexibleWidth = 1;

        host.Step();

        Assert.Equal(new RectF(0, 0, 100, 50), fixedItem.Rect.CanvasRect);
        // The preferred width takes 100 of the row's 300, and the one flexible child receives the
        // remaining 200.
        Assert.Equal(new RectF(100, 0, 200, 50), stretch.Rect.CanvasRect);
    }
}
