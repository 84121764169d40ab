namespace Kor.Engine.Animation;

/// <summary>
/// A way to another state, taken when all its conditions hold (and, with an exit time, once the state
/// has played that many of its clip lengths). Triggers it tests are used up when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public bool HasExitTime { get; private set; }

    /// <summary>In clip lengths since the state was entered (1 = at the end of the first pass).</summary>
    public float ExitTime { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    internal List<AnimatorCondition> Conditions { get; } = [];

    public AnimatorTransition WhenTrigger(string trigger) => With(AnimatorConditionMode.Trigger, trigger, 0);

    public AnimatorTransition WhenEquals(string parameter, int value) => With(AnimatorConditionMode.Equals, parameter, value);

    public AnimatorTransition WhenNotEqual(string parameter, int value) => With(AnimatorConditionMode.NotEqual, parameter, value);

    public AnimatorTransition WhenGreater(string parameter, int value) => With(AnimatorConditionMode.Greater, parameter, value);

    public AnimatorTransition WhenLess(string parameter, int value) => With(AnimatorConditionMode.Less, parameter, value);

    public AnimatorTransition AfterExitTime(float clipLengths = 1f)
    {
        if (!float.IsFinite(clipLengths) || clipLengths < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(clipLengths), clipLengths, "An exit time is 0 or more clip lengths.");
        }

        HasExitTime = true;
        ExitTime = clipLengths;
        return this;
    }

    private AnimatorTransition With(AnimatorConditionMode mode, string parameter, int threshold)
    {
        Conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }
}
