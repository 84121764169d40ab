using Kor.Engine.Storage;

namespace Kor.Engine.Automation;

/// <summary>
/// An exclusive lock on a file beside the socket (PATH.lock), held while a program owns the socket:
/// only the holder may replace a stale socket at PATH or remove it.
/// </summary>
internal sealed class SocketLock : IDisposable
{
    private readonly ExclusiveFileLock _lock;

    private SocketLock(ExclusiveFileLock held) => _lock = held;

    public static string PathFor(string socketPath) => socketPath + ".lock";

    /// <summary>Takes the lock; null when another program holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be opened for another reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file may not be opened.</exception>
    public static SocketLock? TryTake(string socketPath) =>
        ExclusiveFileLock.TryTake(PathFor(socketPath)) is { } held ? new SocketLock(held) : null;

    public void Dispose() => _lock.Dispose();
}
