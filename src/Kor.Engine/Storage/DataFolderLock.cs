namespace Kor.Engine.Storage;

/// <summary>
/// One program owns a data folder at a time: each rewrites whole files from its own memory, so two
/// on one folder would undo each other's changes. The owner holds an exclusive lock on a file in
/// the folder for its whole run; it ends with the process however that ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "data-folder.lock";

    private readonly ExclusiveFileLock _lock;

    private DataFolderLock(ExclusiveFileLock held) => _lock = held;

    /// <summary>Takes the folder (created when missing); null when another program owns it.</summary>
    /// <exception cref="IOException">The folder or its lock file cannot be made or opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or its lock file may not be opened.</exception>
    public static DataFolderLock? TryTake(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        return ExclusiveFileLock.TryTake(Path.Combine(dataFolder, FileName)) is { } held ? new DataFolderLock(held) : null;
    }

    public void Dispose() => _lock.Dispose();
}
