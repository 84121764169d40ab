namespace Kor.Engine.Hosting;

/// <summary>
/// A value each host keeps its own copy of, in place of a mutable static: a fresh host starts from
/// <c>initial</c> (or the type's default), and nothing one host writes is seen by another.
/// </summary>
public sealed class HostValue<T>(Func<T>? initial = null)
{
    private readonly int _slot = HostContext.NewSlot();
    private readonly Func<T> _initial = initial ?? (static () => default!);

    public T Value
    {
        get => HostContext.Current.Cell(_slot, _initial).Value;
        set => HostContext.Current.Cell(_slot, _initial).Value = value;
    }
}
