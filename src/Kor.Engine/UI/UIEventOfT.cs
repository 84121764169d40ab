namespace Kor.Engine.UI;

/// <summary>An event carrying one value (a toggle's state, a slider's value, a chosen option).</summary>
public sealed class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value) => Raise(value, static (listener, v) => listener(v));
}
