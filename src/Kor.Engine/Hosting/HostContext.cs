namespace Kor.Engine.Hosting;

/// <summary>
/// The values one host owns: a launched game or a headless test creates a context and enters it, and
/// every <see cref="HostValue{T}"/> read in that execution flow (and the tasks it starts) sees that
/// host's value, so hosts on different threads never share state. Code running outside any entered
/// context shares one unhosted context.
/// </summary>
public sealed class HostContext
{
    private static readonly AsyncLocal<HostContext?> Entered = new();
    private static readonly HostContext Unhosted = new();
    private static int _slots;

    private readonly Lock _grow = new();
    private object?[] _cells = new object?[64];

    /// <summary>The context of the current flow's host, or the unhosted one.</summary>
    public static HostContext Current => Entered.Value ?? Unhosted;

    /// <summary>Makes <paramref name="context"/> current for this flow until the returned scope is disposed.</summary>
    public static IDisposable Enter(HostContext context)
    {
        var previous = Entered.Value;
        Entered.Value = context;
        return new Scope(previous);
    }

    internal static int NewSlot() => Interlocked.Increment(ref _slots) - 1;

    internal HostCell<T> Cell<T>(int slot, Func<T> initial)
    {
        var cells = Volatile.Read(ref _cells);
        if (slot < cells.Length && cells[slot] is HostCell<T> found)
        {
            return found;
        }

        lock (_grow)
        {
            if (slot < _cells.Length && _cells[slot] is HostCell<T> made)
            {
                return made;
            }

            // The initial value may read other host values and grow the cells, so they are taken after it.
            var cell = new HostCell<T>(initial());
            cells = _cells;
            if (slot >= cells.Length)
            {
                Array.Resize(ref cells, Math.Max(slot + 1, cells.Length * 2));
            }

            cells[slot] = cell;
            Volatile.Write(ref _cells, cells);
            return cell;
        }
    }

    private sealed class Scope(HostContext? previous) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (!_disposed)
            {
                _disposed = true;
                Entered.Value = previous;
            }
        }
    }
}
