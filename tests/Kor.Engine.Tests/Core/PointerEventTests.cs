/*
 * Checks which object hears the pointer and in what order its handlers are called. Scene sets up
 * the boxes and a Handler that notes each event by a short name; the tests then send pointer input
 * through the host and compare the notes. PointerDown, PointerMove and PointerUp need a Step after
 * them to take effect, while Click and Drag are used without one. The last test is about memory
 * instead: a hovered object must be collectable once its scene is gone.
 */
using System.Numerics;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Events;
using Kor.Engine.Geometry;

namespace Kor.Engine.Tests.Core;

public sealed class PointerEventTests
{
    private sealed class Handler : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

        public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        public void OnDrag(PointerEventData eventData) => Events.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");

        public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");
    }

    private sealed class ClickOnly : Component, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }

    private sealed class FailingPress : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("pressed wrong");
    }

    /// <summary>
    /// Target covers 100 to 200 on both axes and has the Handler. Its child Label covers 110 to 130
    /// and has none, and Elsewhere covers 300 to 400, apart from both. The caller has to dispose
    /// the host.
    /// </summary>
    private static (HeadlessHost Host, Handler Target) Scene()
    {
        var host = new HeadlessHost(new SceneRegistry().Register("Test", _ => { }));
        host.Engine.Scenes.LoadSceneNow("Test");
        var target = TestBox.Create(host.Engine.SceneRoot, "Target", new RectF(100, 100, 100, 100));
        TestBox.Create(target, "Label", new RectF(10, 10, 20, 20));
        var handler = target.AddComponent<Handler>();
        TestBox.Create(host.Engine.SceneRoot, "Elsewhere", new RectF(300, 300, 100, 100));
        host.Step();
        return (host, handler);
    }

    [Fact]
    public void A_short_press_is_a_click_and_a_move_past_the_threshold_is_a_drag_that_stays_with_the_pressed_object()
    {
        var (host, target) = Scene();
        using var _ = host;
        host.PointerDown(new Vector2(150, 150));
        // Five units from the press is still short of the drag threshold, so the release counts as
        // a click.
        host.PointerMove(new Vector2(155, 150));
        host.Step();
        host.PointerUp(new Vector2(155, 150));
        host.Step();
        Assert.Equal(["enter", "down", "up", "click"], target.Events);

        target.Events.Clear();
        host.Drag(new Vector2(150, 150), new Vector2(350, 350), steps: 4);
        // There is no enter, because the first press left the pointer over Target. The drags keep
        // going to Target after its exit, even over Elsewhere, and a drag ends without a click.
        Assert.Equal(["down", "exit", "begin", "drag", "drag", "drag", "drag", "up", "end"], target.Events);
    }

    [Fact]
    public void Events_bubble_from_a_child_target_to_the_nearest_handler()
    {
        var (host, target) = Scene();
        using var _ = host;
        // The point lies inside Label, which handles nothing, so the events go up to Target while
        // the raycast result remains Label.
        host.Click(new Vector2(115, 115));
        Assert.Equal(["enter", "down", "up", "click"], target.Events);
        Assert.Same(host.Find("Target/Label"), host.Engine.Events.Pointer.PointerCurrentRaycast);
    }

    [Fact]
    public void A_blocker_on_top_swallows_input_and_a_click_needs_release_over_the_pressed_object()
    {
        var (host, target) = Scene();
        using var _ = host;
        // Added last, so it lies over the other boxes. It has no handler, yet it takes the hit,
        // and Target gets not even an enter.
        var blocker = TestBox.Create(host.Engine.SceneRoot, "Blocker", new RectF(0, 0, 540, 960));
        host.Click(new Vector2(150, 150));
        Assert.Empty(target.Events);

        blocker.SetActive(false);
        var clicks = host.Find("Elsewhere").AddComponent<ClickOnly>();
        host.PointerDown(new Vector2(350, 350));
        host.Step();
        // Pressed on Elsewhere but released on Target, so neither of them may count a click.
        host.PointerUp(new Vector2(150, 150));
        host.Step();
        Assert.Equal(0, clicks.Clicks);
        Assert.DoesNotContain("click", target.Events);
        host.Click(new Vector2(350, 350));
        Assert.Equal(1, clicks.Clicks);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_next_one_on_its_object_still_hears_the_pointer()
    {
        var (host, _) = Scene();
        using var __ = host;
        var both = TestBox.Create(host.Engine.SceneRoot, "Both", new RectF(100, 500, 100, 100));
        // Added before the Handler, so that the failure comes first and the Handler's down shows
        // the event went on.
        both.AddComponent<FailingPress>();
        var after = both.AddComponent<Handler>();

        host.Click(new Vector2(150, 550));

        Assert.Equal(["enter", "down", "up", "click"], after.Events);
        Assert.Contains(host.Log.Errors, e => e.Contains("IPointerDownHandler") && e.Contains("Both") && e.Contains("pressed wrong"));
    }

    [Fact]
    public void A_reloaded_scene_leaves_nothing_of_the_hovered_one_reachable()
    {
        var host = new HeadlessHost(new SceneRegistry().Register("Test", _ => { }));
        using var _ = host;
        // The hovering is done in a separate method, so this one holds only a weak reference and
        // no local keeps the object alive.
        var hovered = HoverOverANewScene(host);

        host.Engine.Scenes.LoadSceneNow("Test");
        host.Step();
        // The second collection takes what was only released by the finalizers run after the
        // first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // This IsAlive belongs to the WeakReference: false means the object was collected, not
        // merely destroyed.
        Assert.False(hovered.IsAlive);
    }

    /// <summary>
    /// Inlining could carry the target local over into the caller's frame, where it might keep the
    /// object reachable during the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference HoverOverANewScene(HeadlessHost host)
    {
        host.Engine.Scenes.LoadSceneNow("Test");
        var target = TestBox.Create(host.Engine.SceneRoot, "Target", new RectF(100, 100, 100, 100));
        target.AddComponent<Handler>();
        host.Step();
        host.PointerMove(new Vector2(150, 150));
        host.Step();
        return new WeakReference(target);
    }
}
