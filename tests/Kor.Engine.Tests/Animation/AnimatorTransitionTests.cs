/*
 * Checks how an Animator moves between the states of its controller: by trigger, exit time,
 * integer conditions and transitions from any state, and what disabling, pausing or hiding does to
 * it. Each test builds a controller, assigns it to an animator in its own AnimationScene, sets
 * parameters and then steps frames, since parameters only take effect when a frame evaluates the
 * transitions. The state added first is the one that plays at the start, so the order of the
 * AddState calls matters.
 */
using System.Numerics;
using Kor.Engine.Animation;

namespace Kor.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    /// <summary>
    /// Idle loops until the flip trigger is set; Flip runs for 0.5 s and then returns to Idle
    /// without any parameter.
    /// </summary>
    private static (AnimatorController Controller, AnimatorState Idle, AnimatorState Flip) FlipController()
    {
        var controller = new AnimatorController();
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        var flip = controller.AddState("Flip", new AnimationClip("Flip", 0.5f));
        idle.AddTransition(flip).WhenTrigger("flip");
        flip.AddTransition(idle).AfterExitTime();
        return (controller, idle, flip);
    }

    [Fact]
    public void A_trigger_takes_its_transition_once_and_the_clip_returns_after_its_exit_time()
    {
        using var scene = new AnimationScene();
        var animator = scene.Object.AddComponent<Animator>();
        animator.Controller = FlipController().Controller;
        scene.Step(1, 0.1);

        animator.SetTrigger("flip");
        scene.Step(1, 0.1);
        Assert.True(animator.IsInState("Flip"));
        Assert.False(animator.IsTriggerSet("flip"));

        // Flip began at time 0 in the frame that took the trigger, so four frames bring it to 0.4
        // s and the fifth reaches its 0.5 s end.
        scene.Step(4, 0.1);
        Assert.True(animator.IsInState("Flip"));
        scene.Step(1, 0.1);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void A_trigger_without_a_transition_waits_and_a_reset_one_is_never_taken()
    {
        using var scene = new AnimationScene();
        var animator = scene.Object.AddComponent<Animator>();
        animator.Controller = FlipController().Controller;
        animator.Play("Flip");
        animator.SetTrigger("flip");
        // Flip has no transition that uses this trigger, so the frame leaves it set.
        scene.Step(1, 0.1);
        Assert.True(animator.IsTriggerSet("flip"));

        // Flip reaches its end at 0.5 s and returns to Idle, where the waiting trigger is taken on
        // the next frame. The animator is therefore in Flip for a second time, with the trigger
        // used up.
        scene.Step(5, 0.1);
        Assert.True(animator.IsInState("Flip"));
        Assert.False(animator.IsTriggerSet("flip"));

        // Five more frames finish the second Flip, so the trigger is set and reset while Idle
        // could have taken it.
        scene.Step(5, 0.1);
        animator.SetTrigger("flip");
        animator.ResetTrigger("flip");
        scene.Step(3, 0.1);
        Assert.True(animator.IsInState("Idle"));
    }

    /// <summary>
    /// Mode, threshold, and whether the transition is taken when the parameter is 2. The threshold
    /// 2 rows for greater and less show that both comparisons are strict.
    /// </summary>
    public static TheoryData<string, int, bool> IntegerCases => new()
    {
        { "equals", 2, true },
        { "equals", 3, false },
        { "notequal", 3, true },
        { "notequal", 2, false },
        { "greater", 1, true },
        { "greater", 2, false },
        { "less", 3, true },
        { "less", 2, false },
    };

    [Theory]
    [MemberData(nameof(IntegerCases))]
    public void An_integer_condition_compares_the_parameter_with_its_threshold(string mode, int threshold, bool taken)
    {
        using var scene = new AnimationScene();
        var controller = new AnimatorController();
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        var match = controller.AddState("Match", new AnimationClip("Match", 1f));
        var transition = idle.AddTransition(match);
        // Only the condition added to the transition matters, so the value of the switch is
        // discarded; the last arm serves "less".
        _ = mode switch
        {
            "equals" => transition.WhenEquals("MatchingSides", threshold),
            "notequal" => transition.WhenNotEqual("MatchingSides", threshold),
            "greater" => transition.WhenGreater("MatchingSides", threshold),
            _ => transition.WhenLess("MatchingSides", threshold),
        };
        var animator = scene.Object.AddComponent<Animator>();
        animator.Controller = controller;

        animator.SetInteger("MatchingSides", 2);
        scene.Step(1, 0.1);

        Assert.Equal(taken, animator.IsInState("Match"));
    }

    [Theory]
    [InlineData(0, "Theme0")]
    [InlineData(1, "Theme1")]
    public void Transitions_from_any_state_pick_by_trigger_and_parameter_together(int theme, string expected)
    {
        using var scene = new AnimationScene();
        var controller = new AnimatorController();
        controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        foreach (var n in new[] { 0, 1 })
        {
            var state = controller.AddState("Theme" + n, new AnimationClip("Theme" + n, 1f));
            // Both conditions must hold. The trigger alone would suit either theme, and ThemeID
            // picks between them.
            controller.AddAnyStateTransition(state).WhenTrigger("animateBG").WhenEquals("ThemeID", n);
        }

        var animator = scene.Object.AddComponent<Animator>();
        animator.Controller = controller;
        animator.SetInteger("ThemeID", theme);
        // ThemeID already matches one transition here, but without the trigger the animator stays
        // in Idle.
        scene.Step(1, 0.1);
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger("animateBG");
        scene.Step(1, 0.1);
        Assert.True(animator.IsInState(expected));
        // The frame that takes a transition starts the new state at 0 and does not add its own 0.1
        // s.
        Assert.Equal(0f, animator.StateTime);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("paused")]
    public void A_disabled_animator_and_one_at_time_scale_zero_stand_still(string how)
    {
        using var scene = new AnimationScene();
        var fired = 0;
        var controller = new AnimatorController();
        var grow = new AnimationClip("Grow", 1f).AddEvent(0.5f, () => fired++);
        grow.AnimateScale().Key(0f, Vector2.One).Key(1f, new Vector2(2f));
        // C# evaluates the Grow call before the argument that adds Done, so Grow is added first
        // and is the starting state.
        controller.AddState("Grow", grow).AddTransition(controller.AddState("Done", new AnimationClip("Done", 1f))).WhenTrigger("done");
        var animator = scene.Object.AddComponent<Animator>();
        animator.Controller = controller;
        scene.Step(1, 0.25);
        var scale = scene.Object.Rect.LocalScale;

        if (how == "disabled")
        {
            animator.Enabled = false;
        }
        else
        {
            scene.Host.Time.TimeScale = 0;
        }

        animator.SetTrigger("done");
        // The host is stepped directly because AnimationScene.Step sets the time scale itself and
        // would undo the pause. These frames last 1 s in all, enough to pass the event at 0.5 s
        // and take the trigger if the animator were running.
        scene.Host.Step(10, 0.1);

        Assert.Equal(scale, scene.Object.Rect.LocalScale);
        Assert.Equal(0, fired);
        Assert.Equal(0.25f, animator.StateTime, 1e-5f);
        Assert.True(animator.IsInState("Grow"));
    }

    [Fact]
    public void Unscaled_time_keeps_an_animator_playing_at_time_scale_zero()
    {
        using var scene = new AnimationScene();
        var controller = new AnimatorController();
        controller.AddState("Spin", new AnimationClip("Spin", 1f)).Clip.AnimateRotation().Key(0f, 0f).Key(1f, 90f);
        var animator = scene.Object.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.Controller = controller;
        scene.Host.Time.TimeScale = 0;

        // Five frames of 0.1 s unscaled time cover half of the turn from 0 to 90. The host is
        // stepped directly to keep the time scale at zero.
        scene.Host.Step(5, 0.1);

        Assert.Equal(45f, scene.Object.Rect.LocalRotation, 1e-3f);
    }

    [Theory]
    [InlineData(false, "Idle")]
    [InlineData(true, "Flip")]
    public void Shown_again_the_animator_starts_over_unless_it_keeps_its_state(bool keep, string expected)
    {
        using var scene = new AnimationScene();
        var animator = scene.Object.AddComponent<Animator>();
        animator.KeepStateOnDisable = keep;
        animator.Controller = FlipController().Controller;
        animator.SetTrigger("flip");
        scene.Step(1, 0.1);

        // No frame runs between hiding, showing and the check, so the return to Idle has to happen
        // within these two calls.
        scene.Object.SetActive(false);
        scene.Object.SetActive(true);

        Assert.True(animator.IsInState(expected));
    }
}
