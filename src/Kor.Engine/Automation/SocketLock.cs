namespace Kor.Engine.Automation;

/// <summary>
/// An exclusive lock on a file beside the socket (PATH.lock), held while a program owns the socket:
/// only the holder may replace a stale socket at PATH or remove it. The lock file itself stays, so a
/// program never locks a file another one is about to delete.
/// </summary>
internal sealed class SocketLock : IDisposable
{
    // The errno (Linux, macOS) or Windows error with which an open fails while another handle holds the lock.
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;
    private const int SharingViolationWindows = unchecked((int)0x80070020);

    private readonly FileStream _file;

    private SocketLock(FileStream file) => _file = file;

    public static string PathFor(string socketPath) => socketPath + ".lock";

    /// <summary>Takes the lock; null when another program holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be opened for another reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file may not be opened.</exception>
    public static SocketLock? TryTake(string socketPath)
    {
        // FileShare.None takes an exclusive advisory lock (flock) on Unix, failing at once when it is held.
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        try
        {
            return new SocketLock(new FileStream(PathFor(socketPath), options));
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && e.HResult is WouldBlockLinux or WouldBlockMac or SharingViolationWindows)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
