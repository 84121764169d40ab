namespace Kor.Engine.Animation;

/// <summary>
/// The states and transitions an <see cref="Animator"/> runs, written in code. The first state added is
/// the default one; transitions from any state are tried before the current state's own.
/// A controller holds no run-time state, so one controller can serve many animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = [];

    public AnimatorState? DefaultState { get; set; }

    internal List<AnimatorTransition> AnyStateTransitions { get; } = [];

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"State '{name}' exists already.", nameof(name));
        }

        var state = new AnimatorState(this, name, clip);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to) => AddTransition(AnyStateTransitions, to);

    internal AnimatorTransition AddTransition(List<AnimatorTransition> into, AnimatorState to)
    {
        if (to.Controller != this)
        {
            throw new ArgumentException($"State '{to.Name}' belongs to another controller.", nameof(to));
        }

        var transition = new AnimatorTransition(to);
        into.Add(transition);
        return transition;
    }
}
