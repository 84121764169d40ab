namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// Reads a font file only when it is a plain file of a font's size holding a face raylib can parse.
/// A FIFO, device or folder named as a font would block the read or never end; such a file reports a
/// size of zero, so the size is checked before the file is opened.
/// </summary>
internal static class FontFileReader
{
    public const long MaxBytes = 64L << 20;

    /// <returns>The file's bytes, or null with what is wrong with it.</returns>
    public static byte[]? Read(string path, out string problem)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                problem = Directory.Exists(path) ? "a folder, not a font file" : "no such file";
                return null;
            }

            if (file.Length is 0 or > MaxBytes)
            {
                problem = file.Length == 0 ? "empty or not a plain file" : $"larger than {MaxBytes >> 20} MiB";
                return null;
            }

            var bytes = ReadAtMost(path, (int)file.Length);
            problem = FontFileCheck.Problem(bytes) ?? "";
            return problem.Length == 0 ? bytes : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The file's bytes up to the length it had, even if it grows meanwhile.</summary>
    private static byte[] ReadAtMost(string path, int length)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var bytes = new byte[length];
        var read = stream.ReadAtLeast(bytes, length, throwOnEndOfStream: false);
        return read == length ? bytes : bytes[..read];
    }
}
