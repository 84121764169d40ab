/*
 * Checks when component callbacks run and how objects live through hiding, scene loads, templates
 * and the closing of the host. Most tests get a host from NewHost, act on its objects, advance it
 * with Step, and compare the calls a Recorder has noted. The order of acting and stepping matters:
 * creation and SetActive call back at once on a loaded scene, while destruction and queued input
 * wait for a Step. The small private components each provoke one special case.
 */
using System.Collections;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;

namespace Kor.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        public string Tag { get; set; } = "";

        protected internal override void OnCreated() => Calls.Add(Tag + "created");

        protected internal override void OnEnabled() => Calls.Add(Tag + "enabled");

        protected internal override void OnStart() => Calls.Add(Tag + "start");

        protected internal override void OnUpdate() => Calls.Add(Tag + "update");

        protected internal override void OnDisabled() => Calls.Add(Tag + "disabled");

        protected internal override void OnApplicationPause(bool paused) => Calls.Add(Tag + (paused ? "paused" : "resumed"));

        protected internal override void OnDestroyed() => Calls.Add(Tag + "destroyed");
    }

    /// <summary>
    /// Builds the Test scene with the given builder, or an empty one for null, and loads it at
    /// once. Other is an empty scene to switch to.
    /// </summary>
    private static HeadlessHost NewHost(Action<GameObject>? scene = null)
    {
        var host = new HeadlessHost(new SceneRegistry().Register("Test", scene ?? (_ => { })).Register("Other", _ => { }));
        host.Engine.Scenes.LoadSceneNow("Test");
        return host;
    }

    [Fact]
    public void Lifecycle_runs_in_order_through_hide_show_pause_and_destroy()
    {
        using var host = NewHost();
        var obj = host.Engine.CreateObject("A");
        var r = obj.AddComponent<Recorder>();
        host.Step(2);
        obj.SetActive(false);
        obj.SetActive(true);
        // Only queued here; the next Step delivers pause and resume ahead of its update.
        host.Engine.EnqueueInput(new InputEvent(InputEventKind.Pause));
        host.Engine.EnqueueInput(new InputEvent(InputEventKind.Resume));
        host.Step();
        obj.Destroy();
        // Destroy leaves the object alive for now: the next Step still updates it, then disables
        // and destroys it.
        Assert.True(obj.IsAlive);
        host.Step();
        Assert.False(obj.IsAlive);
        // Showing the object again repeats enabled but not start, which comes once, before the
        // first update.
        Assert.Equal(
            ["created", "enabled", "start", "update", "update", "disabled", "enabled", "paused", "resumed", "update", "update", "disabled", "destroyed"],
            r.Calls);
    }

    [Fact]
    public void Components_built_together_are_created_after_all_siblings_exist_and_inactive_ones_wait()
    {
        GameObject? hidden = null;
        Recorder? seenSibling = null;
        using var host = NewHost(root =>
        {
            var a = new GameObject("A", root);
            // Added before the Recorder, so the probe finds one only if OnCreated waits until the
            // sibling is there.
            a.AddComponent(new SiblingProbe(found => seenSibling = found));
            a.AddComponent<Recorder>();
            hidden = new GameObject("Hidden", root);
            hidden.AddComponent<Recorder>();
            // Hidden before the scene's builder returns, so its Recorder must not even get
            // OnCreated.
            hidden.SetActive(false);
        });
        host.Step();
        Assert.NotNull(seenSibling);
        var hiddenRecorder = hidden!.GetComponent<Recorder>()!;
        Assert.Empty(hiddenRecorder.Calls);
        hidden.SetActive(true);
        // Both calls have run by the time SetActive returns; start is not among them, as no Step
        // has followed.
        Assert.Equal(["created", "enabled"], hiddenRecorder.Calls);
    }

    private sealed class SiblingProbe(Action<Recorder?> report) : Component
    {
        protected internal override void OnCreated() => report(GameObject.GetComponent<Recorder>());
    }

    [Fact]
    public void Destruction_is_deferred_and_an_end_of_frame_wait_sees_the_object_gone()
    {
        using var host = NewHost();
        var victim = host.Engine.CreateObject("Victim");
        var watcher = host.Engine.CreateObject("Watcher").AddComponent<Recorder>();
        // Nullable, so that a sequence which never gets this far fails the asserts: null passes
        // neither as true nor as false.
        bool? aliveAfterUpdate = null;
        bool? aliveAtEndOfFrame = null;
        watcher.StartSequence(Routine());
        host.Step();
        Assert.True(aliveAfterUpdate);
        Assert.False(aliveAtEndOfFrame);

        IEnumerator Routine()
        {
            victim.Destroy();
            aliveAfterUpdate = host.Engine.Find("Victim") is not null;
            // Resumes within the same Step, after the destroyed object has been removed; the test
            // makes no second Step that could do it.
            yield return WaitForEndOfFrame.Instance;
            aliveAtEndOfFrame = host.Engine.Find("Victim") is not null;
        }
    }

    [Fact]
    public void A_persistent_object_survives_a_scene_load_and_a_later_copy_removes_itself()
    {
        using var host = new HeadlessHost(new SceneRegistry().Register("Game", root =>
        {
            new GameObject("Service", root).AddComponent<SingleService>();
            new GameObject("Board", root);
        }));
        host.Load("Game");
        // The list can also hold services of earlier hosts on this thread, so the newest entry is
        // the one from this load.
        var first = SingleService.Instances.Last();
        host.Engine.Scenes.LoadScene("Game");
        // Leaves time for the load and for the second Service to go: it calls Destroy on itself in
        // OnCreated, and destruction is deferred.
        host.Step(2);
        Assert.True(first.GameObject.IsAlive);
        Assert.Same(first.GameObject, host.Find("Service"));
        Assert.Equal(1, host.Engine.Roots.Count(r => r.Name == "Service"));
        Assert.NotNull(host.TryFind("Board"));
        Assert.Equal("Game", host.Engine.Scenes.ActiveSceneName);
        Assert.Equal(2, host.Engine.Scenes.LoadCount);
    }

    private sealed class SingleService : Component
    {
        /// <summary>
        /// One list per thread, so tests on other threads don't see these services. A field
        /// initializer would run for one thread only, which is why Instances creates the list on
        /// first use.
        /// </summary>
        [ThreadStatic]
        private static List<SingleService>? _instances;

        public static List<SingleService> Instances => _instances ??= [];

        protected internal override void OnCreated()
        {
            // Services of closed hosts stay in the list, so only a live one of the same host
            // counts. A duplicate returns before it is added or marked to survive loads.
            if (Instances.Any(i => i.GameObject.IsAlive && i.Host == Host))
            {
                GameObject.Destroy();
                return;
            }

            Instances.Add(this);
            GameObject.DontDestroyOnLoad();
        }
    }

    [Fact]
    public void Closing_the_host_destroys_the_kept_objects_as_well_as_the_scene()
    {
        // Not in a using declaration, because Dispose is the step under test.
        var host = NewHost();
        var kept = host.Engine.CreateObject("Kept");
        kept.DontDestroyOnLoad();
        var keptRecorder = kept.AddComponent<Recorder>();
        var sceneRecorder = host.Engine.CreateObject("Board").AddComponent<Recorder>();
        host.Step();

        host.Dispose();

        // The earlier calls come from creation and the Step; closing must add just these two at
        // the end, in this order.
        Assert.Equal(["disabled", "destroyed"], keptRecorder.Calls[^2..]);
        Assert.Equal(["disabled", "destroyed"], sceneRecorder.Calls[^2..]);
        Assert.False(kept.IsAlive);
    }

    [Fact]
    public void A_component_that_adds_another_as_it_is_disabled_does_not_stop_the_scene_unloading()
    {
        using var host = NewHost(root => new GameObject("Leaving", root).AddComponent<AddsOnDisable>());
        host.Step();
        // Fetched before the load, while the object can still be looked up.
        var leaving = host.Find("Leaving");

        host.Engine.Scenes.LoadScene("Other");
        host.Step();

        Assert.Equal("Other", host.Engine.Scenes.ActiveSceneName);
        Assert.False(leaving.IsAlive);
        // Covers the Recorder that OnDisabled adds in the middle of the unloading: a late
        // component must be destroyed too.
        Assert.All(leaving.Components, c => Assert.True(c.IsDestroyed));
    }

    private sealed class AddsOnDisable : Component
    {
        protected internal override void OnDisabled() => GameObject.AddComponent<Recorder>();
    }

    [Fact]
    public void An_unknown_scene_name_is_logged_and_leaves_the_scene_in_place()
    {
        using var host = NewHost(root => new GameObject("Keep", root));
        Assert.False(host.Engine.Scenes.LoadScene("Nowhere"));
        // Gives a wrongly accepted load the chance to happen before Keep is looked up.
        host.Step();
        Assert.NotNull(host.TryFind("Keep"));
        Assert.Contains(host.Log.Errors, e => e.Contains("'Nowhere'"));
    }

    [Fact]
    public void Template_copies_are_fresh_builds_and_the_template_stays_hidden()
    {
        using var host = NewHost();
        var list = host.Engine.CreateObject("List");
        var builds = 0;
        var template = Template.Create("Item", list, o =>
        {
            builds++;
            new GameObject("Label", o);
            o.AddComponent<Recorder>();
        });
        var a = template.Instantiate();
        var b = template.Instantiate(name: "Second");
        // One build for the placeholder and one for each of the two copies.
        Assert.Equal(3, builds);
        Assert.False(template.Placeholder.ActiveSelf);
        Assert.True(template.Placeholder.IsTemplate);
        // The placeholder carries the component but is inactive, so no callback reaches it.
        Assert.Empty(template.Placeholder.GetComponent<Recorder>()!.Calls);
        Assert.Equal(["created", "enabled"], a.GetComponent<Recorder>()!.Calls);
        Assert.NotSame(a.Find("Label"), b.Find("Label"));
        // No parent was passed to Instantiate, so the copy lands under the template's own parent,
        // List.
        Assert.Equal("List/Second/Label", b.Find("Label")!.Path);
        Assert.Same(template, a.SourceTemplate);
    }

    [Fact]
    public void Sibling_order_and_component_lookup_follow_the_hierarchy()
    {
        using var host = NewHost();
        var parent = host.Engine.CreateObject("P");
        var a = new GameObject("A", parent);
        var b = new GameObject("B", parent);
        var c = new GameObject("C", parent);
        // Turns A, B, C into C, A, B; moving A to index 2 then gives C, B, A.
        c.SetAsFirstSibling();
        a.SiblingIndex = 2;
        Assert.Equal(["C", "B", "A"], parent.Children.Select(x => x.Name));
        var deep = new GameObject("Deep", b);
        var r = deep.AddComponent<Recorder>();
        Assert.Same(r, parent.GetComponentInChildren<Recorder>());
        // The upward search includes the starting object but not its children: neither B nor P has
        // a Recorder, while Deep finds its own.
        Assert.Null(b.GetComponentInParent<Recorder>());
        Assert.Same(r, deep.GetComponentInParent<Recorder>());
        // Deep stays active itself but is hidden through B, which is enough for the default search
        // to skip it.
        b.SetActive(false);
        Assert.Null(parent.GetComponentInChildren<Recorder>());
        Assert.Same(r, parent.GetComponentInChildren<Recorder>(includeInactive: true));
        // Deep lies below P by way of B, so this move would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(deep));
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_frame_goes_on()
    {
        using var host = NewHost();
        host.Engine.CreateObject("Bad").AddComponent<Thrower>();
        var good = host.Engine.CreateObject("Good").AddComponent<Recorder>();
        host.Step(2);
        Assert.Equal(2, good.Calls.Count(c => c == "update"));
        Assert.Contains(host.Log.Errors, e => e.Contains("Thrower.OnUpdate") && e.Contains("Bad"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
