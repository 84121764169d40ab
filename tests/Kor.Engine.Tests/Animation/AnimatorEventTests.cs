/*
 * Checks when clip events fire, how often and in what order, for callbacks and for methods called
 * by name. The tests add events to a clip, play it in an AnimationScene and step it with short and
 * very long frames. Callbacks record into a list local to the test, which is then compared with
 * the events that the stepped time should have reached.
 */
using Kor.Engine.Animation;
using Kor.Engine.Core;

namespace Kor.Engine.Tests.Animation;

public sealed class AnimatorEventTests
{
    private sealed class Receiver : Component
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Found by its name through the clip's event, so it has no direct caller here.
        /// </summary>
        public void OnFlipDone() => Calls++;
    }

    [Theory]
    [InlineData(70, 1.0 / 60)]
    [InlineData(1, 0.3)]
    [InlineData(2, 0.3)]
    [InlineData(4, 0.3)]
    [InlineData(1, 5.0)]
    [InlineData(3, 5.0)]
    public void Events_of_a_clip_fire_once_each_when_playback_reaches_them(int frames, double frameSeconds)
    {
        using var scene = new AnimationScene();
        var fired = new List<(string Name, float At)>();
        // The animator is made before the clip because the callbacks read its StateTime as they
        // fire.
        var animator = scene.Object.AddComponent<Animator>();
        var clip = new AnimationClip("Pop", 1f);
        clip.AddEvent(0f, () => fired.Add(("start", animator.StateTime)));
        clip.AddEvent(0.5f, () => fired.Add(("middle", animator.StateTime)));
        clip.AddEvent(1f, () => fired.Add(("end", animator.StateTime)));
        scene.Play(clip, animator);

        var total = frames * frameSeconds;
        scene.Step(frames, frameSeconds);

        // Two frames of 0.3 s reach 0.6 s, so start and middle are expected but not end. Three
        // frames of 5 s still expect three events, since the clip does not loop.
        var expected = new[] { ("start", 0f), ("middle", 0.5f), ("end", 1f) }.Where(e => e.Item2 <= total).ToList();
        Assert.Equal(expected.Select(e => e.Item1), fired.Select(f => f.Name));
        foreach (var ((_, time), (_, at)) in expected.Zip(fired))
        {
            // Fired in the frame that reached the event's time.
            Assert.InRange(time, at - frameSeconds - 1e-4, at + 1e-4);
        }
    }

    [Theory]
    [InlineData(75, 0.05)]
    [InlineData(2, 1.875)]
    [InlineData(1, 3.75)]
    public void A_looping_clip_fires_its_events_once_per_pass_however_long_the_frames(int frames, double frameSeconds)
    {
        using var scene = new AnimationScene();
        var fired = new List<string>();
        // The later event is added first, so the expected order shows that events fire by time and
        // not by order of adding.
        var clip = new AnimationClip("Spin", 1f, loop: true)
            .AddEvent(0.5f, () => fired.Add("middle"))
            .AddEvent(0f, () => fired.Add("start"));
        scene.Play(clip);

        // Each case adds up to 3.75 s: passes start at 0, 1, 2 and 3 s and each gets beyond its
        // middle, which makes four pairs. Ending between events keeps rounding from changing the
        // count.
        scene.Step(frames, frameSeconds);

        Assert.Equal(["start", "middle", "start", "middle", "start", "middle", "start", "middle"], fired);
    }

    [Fact]
    public void A_named_event_calls_the_method_on_the_objects_components_and_a_missing_one_is_logged_once()
    {
        using var scene = new AnimationScene();
        var receiver = scene.Object.AddComponent<Receiver>();
        var clip = new AnimationClip("Flip", 0.5f, loop: true)
            .AddEvent(0.25f, nameof(Receiver.OnFlipDone))
            .AddEvent(0.25f, "NoSuchMethod");
        scene.Play(clip);

        // Each step is one whole pass of the loop, so the 0.25 s mark is reached three times, yet
        // the missing method may be logged only once.
        scene.Step(3, 0.5);

        Assert.Equal(3, receiver.Calls);
        Assert.Single(scene.Host.Log.Errors, e => e.Contains("NoSuchMethod"));
    }

    [Fact]
    public void An_event_that_leaves_the_state_stops_the_rest_of_the_clip()
    {
        using var scene = new AnimationScene();
        var fired = new List<string>();
        var animator = scene.Object.AddComponent<Animator>();
        var controller = new AnimatorController();
        var first = new AnimationClip("First", 1f)
            .AddEvent(0.2f, () => animator.Play("Second"))
            .AddEvent(0.6f, () => fired.Add("first late"));
        controller.AddState("First", first);
        controller.AddState("Second", new AnimationClip("Second", 1f).AddEvent(0f, () => fired.Add("second start")));
        animator.Controller = controller;

        // This frame passes 0.2 s, where the callback switches to Second. The next one brings the
        // total to 0.6 s, the time of First's late event, which must stay silent because First was
        // left.
        scene.Step(1, 0.3);
        Assert.True(animator.IsInState("Second"));
        scene.Step(1, 0.3);

        Assert.Equal(["second start"], fired);
    }
}
