using Kor.Engine.Animation;
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;

namespace Kor.Engine.Tests.Animation;

/// <summary>A headless host with an empty scene and one object to animate.</summary>
internal sealed class AnimationScene : IDisposable
{
    public AnimationScene()
    {
        Host = new HeadlessHost(new SceneRegistry().Register("Test", _ => { }));
        Host.Engine.Scenes.LoadSceneNow("Test");
        Host.Step();
        Object = Host.Engine.CreateObject("Thing");
    }

    public HeadlessHost Host { get; }

    public GameObject Object { get; }

    /// <summary>Plays the clip as the only state of an animator on the object (or on the given animator).</summary>
    public Animator Play(AnimationClip clip, Animator? animator = null)
    {
        var controller = new AnimatorController();
        controller.AddState(clip.Name, clip);
        animator ??= Object.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>Runs frames of <paramref name="gameSeconds"/> each; long ones through the time scale, as frames are capped.</summary>
    public void Step(int frames, double gameSeconds)
    {
        var frame = Math.Min(gameSeconds, GameTime.MaximumDeltaTime);
        Host.Time.TimeScale = gameSeconds / frame;
        Host.Step(frames, frame);
        Host.Time.TimeScale = 1;
    }

    public void Dispose() => Host.Dispose();
}
