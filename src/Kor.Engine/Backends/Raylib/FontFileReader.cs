using Kor.Engine.Storage;

namespace Kor.Engine.Backends.Raylib;

/// <summary>
/// Reads a font file only when it is a plain file of a font's size holding a face raylib can parse:
/// raylib's parser crashes the process on a damaged face, and a FIFO or device named as a font would
/// block the read forever.
/// </summary>
internal static class FontFileReader
{
    public const long MaxBytes = 64L << 20;

    /// <returns>The file's bytes, or null with what is wrong with it.</returns>
    public static byte[]? Read(string path, out string problem)
    {
        if (Directory.Exists(path))
        {
            problem = "a folder, not a font file";
            return null;
        }

        try
        {
            var bytes = BoundedFile.ReadAllBytes(path, MaxBytes);
            problem = bytes.Length == 0 ? "empty" : FontFileCheck.Problem(bytes) ?? "";
            return problem.Length == 0 ? bytes : null;
        }
        catch (FileNotFoundException)
        {
            problem = "no such file";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }
}
