namespace Kor.Engine.Animation;

/// <summary>
/// A call at a time of a clip: a delegate, or a parameterless method of that name on the components of
/// the animator's object (every component that has one is called).
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, Action? callback, string? methodName)
    {
        Time = time;
        Callback = callback;
        MethodName = methodName;
    }

    public float Time { get; }

    public Action? Callback { get; }

    public string? MethodName { get; }

    public override string ToString() => MethodName ?? Callback?.Method.Name ?? "event";
}
