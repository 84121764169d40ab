using Kor.Engine.Platform;

namespace Kor.Engine.Storage;

/// <summary>
/// The log of a file that is written again and again (after every change, at every scene load): a
/// run of failures gives one error line per cause, then stays quiet until the file can be used again.
/// A full or read-only disk would otherwise log on every change. The cause is the kind of failure
/// (the exception's type and code), not its message, which names a fresh temporary file each time.
/// </summary>
public sealed class RepeatedFailureLog
{
    private readonly Lock _gate = new();
    private readonly HashSet<(Type, int)> _logged = [];

    public bool Failing
    {
        get
        {
            lock (_gate)
            {
                return _logged.Count > 0;
            }
        }
    }

    /// <summary>Logs the line unless this failure's cause was already logged in the present run of failures.</summary>
    public void Failed(Exception cause, Func<string> line)
    {
        lock (_gate)
        {
            if (!_logged.Add((cause.GetType(), cause.HResult)))
            {
                return;
            }
        }

        DebugLog.Error(line());
    }

    /// <summary>Ends a run of failures: true when one was running, so the caller can say the file is usable again.</summary>
    public bool Succeeded()
    {
        lock (_gate)
        {
            var failing = _logged.Count > 0;
            _logged.Clear();
            return failing;
        }
    }
}
