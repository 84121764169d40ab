namespace Kor.Engine.Platform;

/// <summary>
/// A process-wide service with a default and an override scoped to the current execution flow,
/// so parallel tests can each substitute their own instance without seeing the others'.
/// </summary>
public sealed class Ambient<T> where T : class
{
    private readonly AsyncLocal<T?> _scoped = new();
    private T _default;

    public Ambient(T initial) => _default = initial;

    public T Current => _scoped.Value ?? _default;

    /// <summary>Replaces the process-wide default (used once at start-up by the program).</summary>
    public void SetDefault(T value) => _default = value;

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
