/*
 * Checks how a playing AnimationClip writes its tracks to game objects, and which times a clip
 * refuses. Each playback test fills a clip with keys, plays it in its own AnimationScene, steps
 * the host and compares properties with values worked out from the time stepped. The last test
 * needs no scene, because bad times are refused while the clip is being built.
 */
using System.Numerics;
using Kor.Engine.Animation;
using Kor.Engine.Core;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

using Kor.Engine.UI;

namespace Kor.Engine.Tests.Animation;

public sealed class AnimationClipTests
{
    /// <summary>
    /// Two separate instances, so Assert.Same can tell which key's sprite is showing.
    /// </summary>
    private static readonly Sprite Closed = new("closed", 1, 1, new byte[4]);
    private static readonly Sprite Open = new("open", 1, 1, new byte[4]);

    /// <summary>Plays a one-second clip on the object and returns it after <paramref name="seconds"/>.</summary>
    private static GameObject PlayFor(AnimationScene scene, AnimationClip clip, double seconds)
    {
        scene.Play(clip);
        scene.Step(1, seconds);
        return scene.Object;
    }

    [Theory]
    [InlineData(Ease.Linear, 50f)]
    [InlineData(Ease.InQuad, 25f)]
    [InlineData(Ease.OutQuad, 75f)]
    public void Keys_blend_with_the_ease_of_the_key_they_arrive_at(Ease ease, float expected)
    {
        using var scene = new AnimationScene();
        var clip = new AnimationClip("Slide", 2f);
        // The ease belongs to the key at 1 s and shapes the way towards it. Halfway there InQuad
        // gives 0.5 * 0.5 = 0.25, so X is 25, and OutQuad gives 0.75. Y only starts to move after
        // that key.
        clip.AnimatePosition().Key(0f, Vector2.Zero).Key(1f, new Vector2(100f, 0f), ease).Key(2f, new Vector2(100f, 50f));

        var obj = PlayFor(scene, clip, 0.5);

        Assert.Equal(expected, obj.Rect.AnchoredPosition.X, 1e-3f);
        Assert.Equal(0f, obj.Rect.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(0.0, 10f)]
    [InlineData(0.25, 10f)]
    [InlineData(0.5, 20f)]
    [InlineData(5.0, 30f)]
    public void Before_the_first_key_and_after_the_last_the_nearest_value_holds(double seconds, float expected)
    {
        using var scene = new AnimationScene();
        var clip = new AnimationClip("Turn", 1f);
        clip.AnimateRotation().Key(0.25f, 10f).Key(0.5f, 20f).Key(0.75f, 30f);
        scene.Play(clip);

        // The zero case reads the pose that Play alone has set. Stepping by zero would make
        // AnimationScene.Step divide 0 by 0 for its time scale.
        if (seconds > 0)
        {
            scene.Step(1, seconds);
        }

        Assert.Equal(expected, scene.Object.Rect.LocalRotation, 1e-4f);
    }

    [Fact]
    public void Colour_alpha_sprite_and_scale_tracks_reach_their_targets_by_path()
    {
        using var scene = new AnimationScene();
        var face = new GameObject("Face", scene.Object).AddComponent<Image>();
        var glowObject = new GameObject("Glow", scene.Object);
        var glowImage = glowObject.AddComponent<Image>();
        var glow = glowObject.AddComponent<CanvasGroup>();
        var clip = new AnimationClip("Open", 1f);
        clip.AnimateScale().Key(0f, Vector2.One).Key(1f, new Vector2(3f, 2f));
        clip.AnimateColor("Face").Key(0f, Color.Black).Key(1f, Color.White);
        clip.AnimateAlpha("Face").Key(0f, 1f).Key(1f, 0f);
        clip.AnimateAlpha("Glow").Key(0f, 0f).Key(1f, 1f);
        clip.AnimateSprite("Face").Key(0f, Closed).Key(0.6f, Open);

        // At half time the scale is halfway from 1 to 3 and from 1 to 2. Sprites cannot blend, so
        // Closed holds until the key at 0.6, which the later 0.1 step reaches.
        PlayFor(scene, clip, 0.5);

        Assert.Equal(new Vector2(2f, 1.5f), scene.Object.Rect.LocalScale);
        // The alpha track runs after the colour track and writes the colour's alpha where there is no group alpha.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), face.Color);
        Assert.Equal(0.5f, glow.Alpha);
        Assert.Equal(Color.White, glowImage.Color);
        Assert.Same(Closed, face.Sprite);

        scene.Step(1, 0.1);
        Assert.Same(Open, face.Sprite);
    }

    [Fact]
    public void A_track_without_a_target_is_logged_once_and_the_others_still_play()
    {
        using var scene = new AnimationScene();
        var clip = new AnimationClip("Loop", 0.5f, loop: true);
        clip.AnimateColor("Missing").Key(0f, Color.Black);
        clip.AnimateRotation().Key(0f, 0f).Key(0.5f, 180f);

        PlayFor(scene, clip, 0.25);
        // Three whole passes of the 0.5 s loop bring it back to 0.25 s, so the rotation is 90
        // again, and the missing target has had several frames in which to be logged twice.
        scene.Step(3, 0.5);

        Assert.Equal(90f, scene.Object.Rect.LocalRotation, 1e-3f);
        Assert.Single(scene.Host.Log.Errors, e => e.Contains("Missing"));
    }

    [Theory]
    [InlineData(0.5f, 0.2f)]
    [InlineData(-0.1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Events_and_keys_outside_the_clip_or_out_of_order_are_refused(float eventTime, float secondKey)
    {
        // The event times fail on range: past the 0.4 s end, below zero, or not a number. The
        // second keys, 0.2 and 0, lie inside the clip and fail on order, because a key at 0.3 is
        // already there.
        var clip = new AnimationClip("Short", 0.4f);
        var track = clip.AnimateRotation().Key(0.3f, 0f);

        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(eventTime, () => { }));
        Assert.Throws<ArgumentOutOfRangeException>(() => track.Key(secondKey, 1f));
    }
}
