using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Kor.Engine.Storage;

/// <summary>
/// An exclusive lock on a file, held until disposed: an advisory lock (flock) on Unix, a sharing
/// lock on Windows, so it ends with the process however that ends. The lock file itself stays, so
/// a program never locks a file another one is about to delete. On Unix the lock file is opened
/// without following a symbolic link and must be a regular file, so a link planted in its place
/// never creates or touches the file it points at.
/// </summary>
public sealed partial class ExclusiveFileLock : IDisposable
{
    // The errno (Linux, macOS) or Windows error with which taking the lock fails while another handle holds it.
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;
    private const int SharingViolationWindows = unchecked((int)0x80070020);
    private const int LockExclusiveNonBlocking = 2 | 4;

    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(20);

    private readonly IDisposable _file;

    private ExclusiveFileLock(IDisposable file) => _file = file;

    /// <summary>Takes the lock; null when another handle holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be opened for another reason (a link or no regular file in its place included).</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file may not be opened.</exception>
    public static ExclusiveFileLock? TryTake(string path)
    {
        var full = Path.GetFullPath(path);
        if (OperatingSystem.IsWindows())
        {
            try
            {
                return new ExclusiveFileLock(new FileStream(full, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException e) when (e.GetType() == typeof(IOException) && e.HResult == SharingViolationWindows)
            {
                return null;
            }
        }

        var file = UnixFile.OpenRegularNoFollow(full, UnixFile.ReadWriteCreate, FileAccess.ReadWrite);
        try
        {
            if (Flock(file.SafeFileHandle, LockExclusiveNonBlocking) == 0)
            {
                return new ExclusiveFileLock(file);
            }

            var errno = Marshal.GetLastPInvokeError();
            if (errno is WouldBlockLinux or WouldBlockMac)
            {
                file.Dispose();
                return null;
            }

            throw new IOException($"{full} cannot be locked: {Marshal.GetPInvokeErrorMessage(errno)}");
        }
        catch
        {
            file.Dispose();
            throw;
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

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(SafeFileHandle descriptor, int operation);
}
