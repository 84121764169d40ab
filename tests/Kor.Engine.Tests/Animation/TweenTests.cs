/*
 * Drives tween components through an AnimationScene and compares the animated scale, alpha or
 * factor with values worked out by hand. A test starts a tween through a static Begin or by adding
 * the component and setting its fields, then calls Step with a frame count and a frame length in
 * seconds. The asserts between steps read the state left by the last frame, so the order of steps
 * and asserts matters.
 */
using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Geometry;

using Kor.Engine.UI;

namespace Kor.Engine.Tests.Animation;

public sealed class TweenTests
{
    /// <summary>
    /// Restarts the tweens from the enable callback, so the show test needs nothing but SetActive
    /// to replay them.
    /// </summary>
    private sealed class RestartOnShow : Component
    {
        protected internal override void OnEnabled() => Tweener.RestartAll(GameObject);
    }

    /// <summary>
    /// Half of the one-second run has passed at the first check. The scale goes from 1 to 3, so
    /// linear gives 1 + 2 × 0.5, InQuad 1 + 2 × 0.25 and OutQuad 1 + 2 × 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 2f)]
    [InlineData(Ease.InQuad, 1.5f)]
    [InlineData(Ease.OutQuad, 2.5f)]
    public void Scaling_to_a_size_follows_the_ease_and_lands_exactly_on_it_once(Ease ease, float halfway)
    {
        using var scene = new AnimationScene();
        var finished = 0;
        var tween = TweenScale.Begin(scene.Object, 1f, new Vector2(3f), ease);
        tween.Finished += _ => finished++;

        scene.Step(5, 0.1);
        Assert.Equal(halfway, scene.Object.Rect.LocalScale.X, 1e-4f);
        Assert.True(tween.IsPlaying);

        // These frames run half a second past the end, so an overshoot or a second Finished would
        // show here.
        scene.Step(10, 0.1);
        Assert.Equal(new Vector2(3f), scene.Object.Rect.LocalScale);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_the_rest_of_that_frame_counts()
    {
        using var scene = new AnimationScene();
        var tween = scene.Object.AddComponent<TweenScale>();
        tween.From = Vector2.One;
        tween.To = new Vector2(2f);
        tween.Delay = 0.5f;

        scene.Step(4, 0.1);
        Assert.Equal(Vector2.One, scene.Object.Rect.LocalScale);

        // With 0.4 s already spent, this frame uses 0.1 s to finish the delay and 0.15 s to move,
        // hence 1.15 and not 1.25.
        scene.Step(1, 0.25);
        Assert.Equal(1.15f, scene.Object.Rect.LocalScale.X, 1e-4f);
    }

    [Fact]
    public void Tweens_restart_from_their_beginning_each_time_the_object_is_shown()
    {
        using var scene = new AnimationScene();
        var panel = new GameObject("Panel", scene.Object);
        // Hidden while it is put together, so that the first SetActive(true) is a real change of
        // state and both rounds begin alike.
        panel.SetActive(false);
        var grow = panel.AddComponent<TweenScale>();
        grow.From = new Vector2(0.5f);
        grow.To = Vector2.One;
        grow.Duration = 0.5f;
        var fade = panel.AddComponent<TweenAlpha>();
        fade.From = 0f;
        fade.Duration = 0.5f;
        panel.AddComponent<Image>();
        var paint = panel.AddComponent<CanvasGroup>();
        panel.AddComponent<RestartOnShow>();
        var finished = 0;
        grow.Finished += _ => finished++;

        for (var show = 1; show <= 2; show++)
        {
            panel.SetActive(true);
            Assert.Equal(new Vector2(0.5f), panel.Rect.LocalScale);
            Assert.Equal(0f, paint.Alpha);

            // After 0.3 s of 0.5 s the scale is 0.5 + 0.5 × 0.6 = 0.8. The next three frames pass
            // the end.
            scene.Step(3, 0.1);
            Assert.Equal(0.8f, panel.Rect.LocalScale.X, 1e-4f);
            scene.Step(3, 0.1);
            Assert.Equal(Vector2.One, panel.Rect.LocalScale);
            Assert.Equal(1f, paint.Alpha);
            Assert.Equal(show, finished);
            panel.SetActive(false);
        }
    }

    [Fact]
    public void A_shake_swings_about_the_base_scale_ends_on_it_and_does_not_drift_when_repeated()
    {
        using var scene = new AnimationScene();
        scene.Object.Rect.LocalScale = new Vector2(2f);
        var shake = TweenShakeScale.Begin(scene.Object, 0.5f, new Vector2(0.05f), swings: 4);
        var largest = 0f;
        for (var i = 0; i < 3; i++)
        {
            scene.Step(1, 0.03);
            largest = Math.Max(largest, Math.Abs(scene.Object.Rect.LocalScale.X - 2f));
        }

        // Begins again while the scale is off its base. Taking the current scale as the new base
        // would leave the end away from 2.
        TweenShakeScale.Begin(scene.Object, 0.5f, new Vector2(0.05f), swings: 4);
        scene.Step(20, 0.05);

        // The lower bound proves that the shake moved at all, the upper one that it kept within
        // its strength.
        Assert.InRange(largest, 0.01f, 0.05f);
        Assert.Equal(new Vector2(2f), scene.Object.Rect.LocalScale);
        Assert.False(shake.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fade_moves_the_group_alpha_or_else_the_colours_alpha(bool groupAlpha)
    {
        using var scene = new AnimationScene();
        var paint = scene.Object.AddComponent<Image>();
        paint.Color = new Color(1f, 0f, 0f);
        var group = groupAlpha ? scene.Object.AddComponent<CanvasGroup>() : null;

        TweenAlpha.Begin(scene.Object, 1f, 0f);
        scene.Step(1, 0.25);

        var alpha = group?.Alpha ?? paint.Color.A;
        Assert.Equal(0.75f, alpha, 1e-4f);
        // With a group present the colour must keep its full alpha, or the fade would count twice.
        Assert.Equal(groupAlpha ? 1f : 0.75f, paint.Color.A, 1e-4f);
    }

    [Theory]
    [InlineData(TweenStyle.Loop, 1.25, 0.25f, true)]
    [InlineData(TweenStyle.Loop, 2.5, 0.5f, true)]
    [InlineData(TweenStyle.PingPong, 1.25, 0.75f, false)]
    [InlineData(TweenStyle.PingPong, 2.25, 0.25f, true)]
    [InlineData(TweenStyle.PingPong, 3.5, 0.5f, false)]
    public void Looping_tweens_start_over_or_turn_back_at_their_ends(TweenStyle style, double seconds, float factor, bool forward)
    {
        using var scene = new AnimationScene();
        var tween = scene.Object.AddComponent<TweenScale>();
        tween.To = new Vector2(2f);
        tween.Style = style;

        // One long frame covers several passes. PingPong at 3.5 s is 1.5 s into a two-second round
        // trip, so it stands at 0.5 on the way back.
        scene.Step(1, seconds);

        Assert.Equal(factor, tween.Factor, 1e-4f);
        Assert.Equal(forward, tween.IsForward);
        Assert.Equal(1f + factor, scene.Object.Rect.LocalScale.X, 1e-4f);
        Assert.True(tween.IsPlaying);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1.5f)]
    public void At_time_scale_zero_only_a_tween_in_real_time_moves(bool ignoreTimeScale, float expected)
    {
        using var scene = new AnimationScene();
        var tween = TweenScale.Begin(scene.Object, 1f, new Vector2(2f));
        tween.IgnoreTimeScale = ignoreTimeScale;
        scene.Host.Time.TimeScale = 0;

        scene.Host.Step(5, 0.1);

        Assert.Equal(expected, scene.Object.Rect.LocalScale.X, 1e-4f);
    }
}
