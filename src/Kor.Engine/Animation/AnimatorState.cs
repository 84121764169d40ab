namespace Kor.Engine.Animation;

/// <summary>A state of an animator: the clip it plays and the transitions out of it, tried in the order added.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(AnimatorController controller, string name, AnimationClip clip)
    {
        Controller = controller;
        Name = name;
        Clip = clip;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    public AnimationClip Clip { get; }

    internal List<AnimatorTransition> Transitions { get; } = [];

    public AnimatorTransition AddTransition(AnimatorState to) => Controller.AddTransition(Transitions, to);
}
