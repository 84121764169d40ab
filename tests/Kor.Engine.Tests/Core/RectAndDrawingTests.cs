/*
 * Checks where rectangles end up on the canvas and in what order they are drawn. The layout tests
 * set anchors, sizes, scale or rotation and compare the resulting CanvasRect through AssertRect.
 * The drawing tests build a tree of TestBox objects, run one Step and read the commands of the
 * host's LastFrame. Since a command doesn't tell which object it came from, Paint gives each box
 * its own shade of red to be recognised by.
 */
using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.Tests.Core;

public sealed class RectAndDrawingTests
{
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(new SceneRegistry().Register("Test", _ => { }));
        host.Engine.Scenes.LoadSceneNow("Test");
        return host;
    }

    /// <summary>
    /// The anchors pick a span of the parent, SizeDelta is added to its size, and the pivot says
    /// which point of the child sits there. In the fourth row the anchors span all 200 x 100, so
    /// -20 leaves 180 x 80, centred at (200, 100), hence the corner (110, 60). In the last row the
    /// span is the edge at y = 150; pivot y = 1 puts the child's far edge there, so it starts at
    /// 120.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> AnchorCases => new()
    {
        // AnchorMin, AnchorMax, Pivot, SizeDelta, AnchoredPosition -> canvas rectangle inside a 200 x 100 parent at (100, 50)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(20, 10), Vector2.Zero, new RectF(190, 95, 20, 10) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(20, 10), new(5, 5), new RectF(105, 55, 20, 10) },
        { Vector2.One, Vector2.One, Vector2.One, new(20, 10), Vector2.Zero, new RectF(280, 140, 20, 10) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20, -20), Vector2.Zero, new RectF(110, 60, 180, 80) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, 30), Vector2.Zero, new RectF(100, 120, 200, 30) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void Anchors_pivot_and_offsets_place_the_rectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 pos, RectF expected)
    {
        using var host = NewHost();
        var parent = TestBox.Create(host.Engine.SceneRoot, "Parent", new RectF(100, 50, 200, 100));
        var child = new GameObject("Child", parent);
        child.Rect.AnchorMin = anchorMin;
        child.Rect.AnchorMax = anchorMax;
        child.Rect.Pivot = pivot;
        child.Rect.SizeDelta = size;
        child.Rect.AnchoredPosition = pos;
        AssertRect(expected, child.Rect.CanvasRect);
    }

    [Fact]
    public void Scale_rotation_and_setting_a_canvas_position_work_through_the_parent()
    {
        using var host = NewHost();
        var parent = TestBox.Create(host.Engine.SceneRoot, "Parent", new RectF(100, 100, 100, 100));
        parent.Rect.LocalScale = new Vector2(2, 2);
        var child = new GameObject("Child", parent);
        child.Rect.SizeDelta = new Vector2(10, 20);
        child.Rect.LocalRotation = 90;
        // Centred in the doubled parent (canvas 100..300): 10 x 20 turned a quarter and doubled is 40 x 20 about (200, 200).
        AssertRect(new RectF(180, 190, 40, 20), child.Rect.CanvasRect);
        // The two points tell the turned box from an unturned one: 20 x 40 about the same centre
        // would leave out the first and contain the second.
        Assert.True(child.Rect.ContainsCanvasPoint(new Vector2(185, 200)));
        Assert.False(child.Rect.ContainsCanvasPoint(new Vector2(200, 185)));

        // X and Y have to be converted back through the parent's doubled scale, so they are
        // compared with a tolerance; Z is kept as Depth.
        child.Rect.Position = new Vector3(300, 310, 5);
        Assert.Equal(300, child.Rect.Position.X, 3);
        Assert.Equal(310, child.Rect.Position.Y, 3);
        Assert.Equal(5, child.Rect.Depth);
    }

    [Fact]
    public void A_deeply_nested_rectangle_is_placed_through_every_level()
    {
        using var host = NewHost();
        // Each level is inset by one unit on every side; a rectangle's size nests through its parents only,
        // so forty levels cost forty steps rather than doubling at each one.
        var obj = host.Engine.SceneRoot;
        for (var i = 0; i < 40; i++)
        {
            obj = new GameObject("Level" + i, obj);
            obj.Rect.StretchToParent();
            obj.Rect.SizeDelta = new Vector2(-2, -2);
        }

        var canvas = host.Engine.CanvasSize;
        // Each level takes one unit from either side, so after forty the corner is at 40 and both
        // sizes are 80 smaller.
        AssertRect(new RectF(40, 40, canvas.X - 80, canvas.Y - 80), obj.Rect.CanvasRect);
        host.Step();
    }

    [Fact]
    public void Drawing_follows_the_hierarchy_and_an_override_draws_its_subtree_on_top_by_order()
    {
        using var host = NewHost();
        var root = host.Engine.SceneRoot;
        var a = TestBox.Create(root, "A", new RectF(0, 0, 10, 10));
        var high = TestBox.Create(a, "High", new RectF(0, 0, 5, 5));
        // The override moves the whole subtree, so HighChild is drawn right after High although it
        // has no Order of its own.
        high.AddComponent(new Order(5));
        TestBox.Create(high, "HighChild", new RectF(0, 0, 2, 2));
        var low = TestBox.Create(a, "Low", new RectF(0, 0, 5, 5));
        low.AddComponent(new Order(1));
        TestBox.Create(root, "B", new RectF(0, 0, 10, 10));
        var hidden = TestBox.Create(root, "Hidden", new RectF(0, 0, 10, 10));
        hidden.SetActive(false);
        // Gives the boxes reds of 0.1 to 0.6 in this order, so the numbers compared below are 1
        // for A up to 6 for Hidden. A missing 6 shows that the inactive box is not drawn.
        Paint(root, "A", "High", "HighChild", "Low", "B", "Hidden");
        host.Step();
        // A, then B; the overrides after the tree: Low (order 1) before High (order 5) with its child.
        Assert.Equal([1, 5, 4, 2, 3], host.Engine.LastFrame.Commands.ToArray().Select(c => (int)MathF.Round(c.Color.R * 10)));
    }

    [Fact]
    public void A_clipping_object_brackets_its_children_with_its_rectangle()
    {
        using var host = NewHost();
        var mask = TestBox.Create(host.Engine.SceneRoot, "Mask", new RectF(10, 20, 30, 40));
        mask.AddComponent<Clip>();
        // Larger than the 30 x 40 mask, so it would stick out without the clip.
        TestBox.Create(mask, "Inside", new RectF(0, 0, 100, 100));
        host.Step();
        var kinds = host.Engine.LastFrame.Commands.ToArray().Select(c => c.Kind);
        // The mask's own quad comes before the clip is pushed; only the child is drawn between
        // push and pop.
        Assert.Equal([DrawCommandKind.Quad, DrawCommandKind.PushClip, DrawCommandKind.Quad, DrawCommandKind.PopClip], kinds);
        AssertRect(new RectF(10, 20, 30, 40), host.Engine.LastFrame.Commands[1].Clip);
    }

    /// <summary>
    /// Looks for each name under the root, then under A, then under A/High, and sets red to (i + 1)
    /// / 10. The lookup has to work for inactive boxes too, as Hidden is among them. Up to ten
    /// names keep red within 1, and a name found nowhere ends in an exception.
    /// </summary>
    private static void Paint(GameObject root, params string[] order)
    {
        for (var i = 0; i < order.Length; i++)
        {
            var obj = root.Find(order[i]) ?? root.Find("A/" + order[i]) ?? root.Find("A/High/" + order[i])!;
            obj.GetComponent<TestBox>()!.Color = new Color((i + 1) / 10f, 0, 0);
        }
    }

    /// <summary>
    /// Compares to three decimals, since scaling and rotating in floats seldom gives exact values.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    /// <summary>
    /// Draws its object and everything below it after the normal tree, lower order first.
    /// </summary>
    private sealed class Order(int order) : Component, IDrawOrderOverride
    {
        public bool OverridesDrawOrder => true;

        public int DrawOrder => order;
    }

    private sealed class Clip : Component, IClipper
    {
        public bool ClipsChildren => true;
    }
}
