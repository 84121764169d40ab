namespace Kor.Engine.Storage;

/// <summary>
/// Replaces files so that a reader, a second process or a later start after the process was killed
/// finds either the old content or the new one, never a mix: the bytes go to a temporary file
/// beside the target, are flushed to the disk, and the temporary file is renamed over the target.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes the bytes durably. With <paramref name="backupPath"/> the file being replaced is kept
    /// there (by a hard link where the file system has them, so it is never missing in between).
    /// Throws IOException or UnauthorizedAccessException when the file cannot be written; the
    /// target is then unchanged.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        var target = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);
        var temp = TempPathFor(target);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (backupPath is not null && File.Exists(target))
            {
                File.Replace(temp, target, Path.GetFullPath(backupPath), ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, target, overwrite: true);
            }
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        DirectorySync.Flush(folder);
    }

    /// <summary>One temporary name per process, so two processes writing the same file never share one.</summary>
    internal static string TempPathFor(string target) => $"{target}.{Environment.ProcessId}.tmp";

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is ignored by every reader; the write's own failure is what matters.
        }
    }
}
