using Kor.Engine.Hosting;

namespace Kor.Engine.Platform;

/// <summary>
/// A service with a default per host and an override scoped to the current execution flow, so
/// parallel tests can each substitute their own instance without seeing the others'.
/// </summary>
public sealed class Ambient<T>(Func<T> initial)
    where T : class
{
    private readonly AsyncLocal<T?> _scoped = new();
    private readonly HostValue<T> _default = new(initial);

    public T Current => _scoped.Value ?? _default.Value;

    /// <summary>Replaces the current host's default (the launcher sets its run's once at start-up).</summary>
    public void SetDefault(T value) => _default.Value = value;

    /// <summary>Overrides the service for the current flow until the returned scope is disposed.</summary>
    public IDisposable Override(T value)
    {
        var previous = _scoped.Value;
        _scoped.Value = value;
        return new Restore(() => _scoped.Value = previous);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        private Action? _undo = undo;

        public void Dispose()
        {
            _undo?.Invoke();
            _undo = null;
        }
    }
}
