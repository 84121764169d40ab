namespace Kor.Engine.Storage;

/// <summary>
/// Opens a file the program keeps appending to (a log, an event file), created when missing. On
/// Unix a symbolic link in its place is refused rather than followed, and so is anything that is
/// not a regular file, so a planted link never makes the program write into another file.
/// </summary>
public static class AppendFile
{
    /// <exception cref="IOException">The file cannot be opened, or a link or no regular file is in its place.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public static FileStream Open(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return OperatingSystem.IsWindows()
            ? new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)
            : UnixFile.OpenRegularNoFollow(full, UnixFile.AppendCreate, FileAccess.Write);
    }
}
