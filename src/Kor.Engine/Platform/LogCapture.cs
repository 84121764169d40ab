/*
 * Chains captures so that a line given to the innermost one is stored there and then passed
 * outward. Disposing a capture makes its parent current again, so nested captures must be disposed
 * innermost first.
 */
namespace Kor.Engine.Platform;

/// <summary>The lines logged while the capture is active; nested captures also feed their parent.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly LogCapture? _parent;
    private readonly Action<LogCapture?> _restore;
    private readonly List<LogLine> _lines = [];
    private bool _disposed;

    internal LogCapture(LogCapture? parent, Action<LogCapture?> restore)
    {
        _parent = parent;
        _restore = restore;
    }

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_lines)
            {
                // Copied under the lock, so a caller can enumerate the result while other threads
                // add lines.
                return [.. _lines];
            }
        }
    }

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    public void Clear()
    {
        lock (_lines)
        {
            _lines.Clear();
        }
    }

    internal void Add(LogLine line)
    {
        lock (_lines)
        {
            _lines.Add(line);
        }

        // Runs after the lock is released, so two captures' locks are never held together.
        _parent?.Add(line);
    }

    public void Dispose()
    {
        // A repeated Dispose would otherwise put the parent back over a newer capture.
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _restore(_parent);
    }
}
