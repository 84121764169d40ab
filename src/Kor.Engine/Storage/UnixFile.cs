using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Kor.Engine.Storage;

/// <summary>
/// Opens files on Unix with the flags .NET does not offer: without waiting (a FIFO answers at once
/// instead of blocking the open) and, for the files the program creates itself, without following
/// a symbolic link in the last place of the path.
/// </summary>
internal static partial class UnixFile
{
    private const int Enoent = 2;
    private const int Eacces = 13;
    private const int Eloop = 40;
    private const int EloopMac = 62;

    // Read-only, non-blocking, closed on exec; the flag values differ between Linux and the BSDs.
    public static int ReadOnlyNonBlocking => OperatingSystem.IsLinux() ? 0x800 | 0x80000 : 0x4 | 0x1000000;

    /// <summary>Read and write, created when missing, non-blocking, closed on exec.</summary>
    public static int ReadWriteCreate => OperatingSystem.IsLinux() ? 0x2 | 0x40 | 0x800 | 0x80000 : 0x2 | 0x200 | 0x4 | 0x1000000;

    /// <summary>Write-only appending, created when missing, non-blocking, closed on exec.</summary>
    public static int AppendCreate => OperatingSystem.IsLinux() ? 0x1 | 0x40 | 0x400 | 0x800 | 0x80000 : 0x1 | 0x200 | 0x8 | 0x4 | 0x1000000;

    private static int NoFollow => OperatingSystem.IsLinux() ? 0x20000 : 0x100;

    /// <summary>Opens the path; throws FileNotFoundException, UnauthorizedAccessException or IOException with the reason.</summary>
    public static SafeFileHandle Open(string path, int flags) => Opened(path, OpenUnix(path, flags, OwnerReadWrite));

    /// <summary>
    /// Opens the path, refusing a symbolic link in its place with an IOException, and checks it is a
    /// regular file (a FIFO, socket or terminal cannot seek); a file it creates is the owner's only.
    /// </summary>
    public static FileStream OpenRegularNoFollow(string path, int flags, FileAccess access)
    {
        var handle = Open(path, flags | NoFollow);
        try
        {
            var stream = new FileStream(handle, access, bufferSize: 0);
            if (!stream.CanSeek)
            {
                stream.Dispose();
                throw new IOException($"{path} is not a regular file");
            }

            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private const int OwnerReadWrite = 0x180;

    private static SafeFileHandle Opened(string path, int descriptor)
    {
        if (descriptor >= 0)
        {
            return new SafeFileHandle(descriptor, ownsHandle: true);
        }

        var errno = Marshal.GetLastPInvokeError();
        var reason = Marshal.GetPInvokeErrorMessage(errno);
        throw errno switch
        {
            Enoent => new FileNotFoundException($"{path} does not exist", path),
            Eacces => new UnauthorizedAccessException($"{path} may not be opened: {reason}"),
            _ when errno == (OperatingSystem.IsLinux() ? Eloop : EloopMac) => new IOException($"{path} is a symbolic link, which is not followed"),
            _ => new IOException($"{path} cannot be opened: {reason}"),
        };
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenUnix(string path, int flags, int mode);
}
