namespace Kor.Engine.Storage;

/// <summary>
/// An exclusive lock on a file, held until disposed: an advisory lock (flock) on Unix, a sharing
/// lock on Windows, so it ends with the process however that ends. The lock file itself stays, so
/// a program never locks a file another one is about to delete.
/// </summary>
public sealed class ExclusiveFileLock : IDisposable
{
    // The errno (Linux, macOS) or Windows error with which an open fails while another handle holds the lock.
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;
    private const int SharingViolationWindows = unchecked((int)0x80070020);

    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(20);

    private readonly FileStream _file;

    private ExclusiveFileLock(FileStream file) => _file = file;

    /// <summary>Takes the lock; null when another handle holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be opened for another reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file may not be opened.</exception>
    public static ExclusiveFileLock? TryTake(string path)
    {
        // FileShare.None takes an exclusive advisory lock (flock) on Unix, failing at once when it is held.
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        try
        {
            return new ExclusiveFileLock(new FileStream(path, options));
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && e.HResult is WouldBlockLinux or WouldBlockMac or SharingViolationWindows)
        {
            return null;
        }
    }

    /// <summary>Takes the lock, waiting up to <paramref name="wait"/> for its holder; null when it is still held then.</summary>
    public static ExclusiveFileLock? Take(string path, TimeSpan wait)
    {
        var until = DateTime.UtcNow + wait;
        while (true)
        {
            if (TryTake(path) is { } taken)
            {
                return taken;
            }

            if (DateTime.UtcNow >= until)
            {
                return null;
            }

            Thread.Sleep(RetryPause);
        }
    }

    public void Dispose() => _file.Dispose();
}
