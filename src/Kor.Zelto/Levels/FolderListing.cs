namespace Kor.Zelto.Levels;

/// <summary>What a folder holds as far as telling a change goes: each file's name, size and last write time.</summary>
internal sealed class FolderListing
{
    private readonly (string Name, long Length, long WriteTicks)[]? _files;

    private FolderListing((string, long, long)[]? files) => _files = files;

    /// <summary>The folder's listing; a folder that is missing or cannot be listed has one of its own.</summary>
    public static FolderListing Of(string path)
    {
        try
        {
            var files = new DirectoryInfo(path).EnumerateFiles()
                .Select(f => (f.Name, f.Length, f.LastWriteTimeUtc.Ticks))
                .OrderBy(f => f.Name, StringComparer.Ordinal)
                .ToArray();
            return new FolderListing(files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FolderListing(null);
        }
    }

    public bool SameAs(FolderListing other) =>
        _files is null ? other._files is null : other._files is not null && _files.AsSpan().SequenceEqual(other._files);
}
