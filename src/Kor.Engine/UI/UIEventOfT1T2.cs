namespace Kor.Engine.UI;

/// <summary>An event carrying two values (which control changed, and to what).</summary>
public sealed class UIEvent<T1, T2> : UIEventBase<Action<T1, T2>>
{
    public void Invoke(T1 first, T2 second) => Raise((first, second), static (listener, v) => listener(v.first, v.second));
}
