using System.Text;

namespace Kor.Engine.Storage;

/// <summary>
/// Reads whole files that come from outside the program (settings, fonts) without ever waiting on
/// them: only a regular file is read, and only up to a size bound. A FIFO, a terminal or a device
/// in a file's place is refused at once instead of blocking the reader forever, and a huge file
/// instead of filling the memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The file's bytes. Throws FileNotFoundException when nothing is there,
    /// UnauthorizedAccessException when it may not be read, <see cref="FileTooLargeException"/> when
    /// it holds more than <paramref name="maxBytes"/>, and IOException when it is a folder or any other
    /// kind of entry than a regular file, or cannot be read.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            throw new IOException($"{full} is a folder, not a file");
        }

        using var stream = Open(full);
        // Seeking fails on a FIFO, a socket and a terminal; a regular file always allows it.
        if (!stream.CanSeek)
        {
            throw new IOException($"{full} is not a regular file");
        }

        if (stream.Length > maxBytes)
        {
            throw new FileTooLargeException(full, maxBytes);
        }

        // The length is checked again while reading: a device or a growing file may hold more than it said.
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes)
            {
                throw new FileTooLargeException(full, maxBytes);
            }
        }

        return buffer.ToArray();
    }

    /// <summary>The file's text, decoded as UTF-8 unless a byte-order mark names another encoding; throws as <see cref="ReadAllBytes"/>.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static FileStream Open(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        }

        // Opening a FIFO for reading waits for a writer unless the open does not block; a regular
        // file ignores the flag, and on anything else a read answers at once instead of waiting.
        var handle = UnixFile.Open(path, UnixFile.ReadOnlyNonBlocking);
        try
        {
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }
}
