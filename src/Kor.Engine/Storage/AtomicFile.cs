using System.Text.RegularExpressions;

namespace Kor.Engine.Storage;

/// <summary>
/// Replaces files so that a reader, a second process or a later start after the process was killed
/// finds either the old content or the new one, never a mix: the bytes go to a temporary file
/// beside the target, are flushed to the disk, and the temporary file is renamed over the target.
/// The temporary file has an unguessable name and is created only where nothing exists yet, so an
/// entry planted in its place (a symbolic link to another file) makes the write fail instead of
/// writing through it.
/// </summary>
public static partial class AtomicFile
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
        var temp = NewTempPath(target);
        try
        {
            using (var stream = CreateTemp(temp))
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
        catch (Exception e) when (e is not TempExistsException)
        {
            TryDelete(temp);
            throw;
        }

        DirectorySync.Flush(folder);
    }

    /// <summary>
    /// Deletes the temporary files that writes of a killed process left in the folder (not its
    /// subfolders). Only names of the form this class makes are touched, and only when they are
    /// older than a minute, so the write of another running instance is left to finish.
    /// </summary>
    public static void RemoveLeftovers(string folder)
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        var before = DateTime.UtcNow - LeftoverAge;
        foreach (var file in files.Where(f => TempName().IsMatch(Path.GetFileName(f))))
        {
            if (File.GetLastWriteTimeUtc(file) < before)
            {
                TryDelete(file);
            }
        }
    }

    internal static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(1);

    /// <summary>A name beside the target that no one can predict: 64 random bits.</summary>
    internal static string NewTempPath(string target) => $"{target}.{UnpredictableHex()}.tmp";

    /// <summary>
    /// Sixteen hex digits from a version 4 Guid, which the runtime draws from the system's secure
    /// generator; RandomNumberGenerator would load OpenSSL into the game on Linux for them. Bytes 7
    /// and 8 carry the version and variant, so the 64 bits come from bytes 0 to 5, 9 and 10.
    /// </summary>
    private static string UnpredictableHex()
    {
        Span<byte> guid = stackalloc byte[16];
        Guid.NewGuid().TryWriteBytes(guid);
        guid[9..11].CopyTo(guid[6..]);
        return Convert.ToHexStringLower(guid[..8]);
    }

    /// <summary>Creates the temporary file; fails when any entry, a symbolic link included, already has its name.</summary>
    internal static FileStream CreateTemp(string temp)
    {
        try
        {
            return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (IOException e) when (Path.Exists(temp) || new FileInfo(temp).LinkTarget is not null)
        {
            throw new TempExistsException(temp, e);
        }
    }

    [GeneratedRegex(@"^.+\.[0-9a-f]{16}\.tmp$")]
    private static partial Regex TempName();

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
