using Kor.Engine.Platform;

namespace Kor.Engine.Storage;

/// <summary>
/// Stored settings persisted in one file of the data folder. Every change is written through at
/// once (atomically, flushed to the disk) before the call returns, so a process killed at any
/// moment loses no change that was made and never leaves a half-written file; inside a
/// <see cref="Batch"/> the changes are written together when the outermost scope ends. The file being
/// replaced is kept as a backup; a damaged file is set aside and the backup restored, or, when
/// that is damaged too, the store starts empty — each with one error line, never an exception.
/// A file that exists but cannot be read (no permission, an I/O error, a folder or a FIFO in its
/// place) is no damage: it is left untouched and the run keeps its changes in memory.
/// Used from the main thread; a second process on the same file sees whole files only.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string DefaultFileName = "stored-settings.json";

    /// <summary>Far more than the game ever stores; a larger file is not one this store wrote.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private MemoryKeyValueStore _values = new();

    // Only a file known to be good may become the backup, so a damaged one never pushes out the last good copy.
    private bool _fileIsGood;
    private bool _unsaved;
    private bool _readOnly;

    // An unreadable backup is left as it is: a write then replaces only the main file.
    private bool _backupUnreadable;

    private int _batchDepth;
    private bool _batchChanged;

    public FileKeyValueStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        BackupPath = FilePath + ".bak";
        Load();
    }

    public string FilePath { get; }

    public string BackupPath { get; }

    /// <summary>Whether changes of this run are held in memory only, because the file could not be written.</summary>
    public bool Unsaved => _unsaved;

    public static FileKeyValueStore InFolder(string dataFolder) => new(Path.Combine(dataFolder, DefaultFileName));

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public bool HasKey(string key) => _values.HasKey(key);

    public void SetInt(string key, int value)
    {
        if (_values.Holds(key, value))
        {
            return;
        }

        _values.SetInt(key, value);
        Persist();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_values.Holds(key, value))
        {
            return;
        }

        _values.SetString(key, value);
        Persist();
    }

    public void DeleteKey(string key)
    {
        if (!_values.HasKey(key))
        {
            return;
        }

        _values.DeleteKey(key);
        Persist();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
        {
            return;
        }

        _values.DeleteAll();
        Persist();
    }

    /// <summary>Every change is already on the disk unless <see cref="Unsaved"/>; this retries a write that failed.</summary>
    public void Save()
    {
        if (_unsaved)
        {
            Persist();
        }
    }

    public IDisposable Batch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    private void EndBatch()
    {
        _batchDepth--;
        if (_batchDepth == 0 && _batchChanged)
        {
            _batchChanged = false;
            Persist();
        }
    }

    private void Persist()
    {
        if (_batchDepth > 0)
        {
            _batchChanged = true;
            return;
        }

        if (_readOnly)
        {
            _unsaved = true;
            return;
        }

        try
        {
            AtomicFile.Write(FilePath, StoredSettingsFormat.Write(_values), UsableBackupPath());
            _fileIsGood = true;
            if (_unsaved)
            {
                DebugLog.Info($"Stored settings written to {FilePath} again");
            }

            _unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line for a run of failures: a full or read-only disk would otherwise log on every change.
            if (!_unsaved)
            {
                DebugLog.Error($"Stored settings cannot be written to {FilePath}: {e.Message}; changes are kept in memory and written with the next one");
            }

            _unsaved = true;
        }
    }

    /// <summary>Where the replaced file goes, or null to write without a backup.</summary>
    private string? UsableBackupPath()
    {
        if (!_fileIsGood || _backupUnreadable)
        {
            return null;
        }

        // A folder in the backup's place would make every replacement fail, so saving goes on without one.
        if (Directory.Exists(BackupPath))
        {
            _backupUnreadable = true;
            DebugLog.Error($"A folder stands where the stored settings' backup {BackupPath} belongs; they are saved without a backup");
            return null;
        }

        return BackupPath;
    }

    private void Load()
    {
        var main = Read(FilePath);
        if (main.Values is not null && main.LeftOut.Count == 0)
        {
            _values = main.Values;
            _fileIsGood = true;
            return;
        }

        if (main.Values is not null)
        {
            KeepReadable(main);
            return;
        }

        if (main.Kind == ReadKind.Missing && !Path.Exists(BackupPath))
        {
            return;
        }

        var what = main.Kind switch
        {
            ReadKind.Missing => $"Stored settings {FilePath} are missing",
            ReadKind.Unreadable => $"Stored settings {FilePath} cannot be read ({main.Problem})",
            _ => $"Stored settings {FilePath} are damaged ({main.Problem}); {DamagedFile.SetAside(FilePath)}",
        };

        // A file that could not be read may be whole: saving would replace it, so this run keeps
        // its changes in memory, and the backup is only read, never promoted over it.
        _readOnly = main.Kind == ReadKind.Unreadable;
        var unsaved = _readOnly ? "; changes in this run will not be saved" : "";
        var backup = Read(BackupPath);
        _backupUnreadable = backup.Kind == ReadKind.Unreadable;
        if (backup.Values is not null)
        {
            _values = backup.Values;
            DebugLog.Error($"{what}; {(_readOnly ? "using" : "restored")} the last good copy from {BackupPath}{unsaved}");
            if (!_readOnly)
            {
                Persist();
            }

            return;
        }

        var noBackup = backup.Kind switch
        {
            ReadKind.Missing => "there is no backup",
            ReadKind.Unreadable => $"the backup {BackupPath} cannot be read either ({backup.Problem})",
            _ => $"the backup {BackupPath} cannot be used either ({backup.Problem}); {DamagedFile.SetAside(BackupPath)}",
        };
        DebugLog.Error($"{what}; {noBackup}; starting with empty stored settings{unsaved}");
    }

    /// <summary>
    /// Keeps every value of a file that reads and leaves out those that do not, each with a line; the
    /// file itself is set aside whole. When it cannot be set aside it is never replaced: the run then
    /// keeps its changes in memory.
    /// </summary>
    private void KeepReadable(ReadResult main)
    {
        _values = main.Values!;
        foreach (var reason in main.LeftOut)
        {
            DebugLog.Error($"Stored settings {FilePath}: {reason}; that key is left out and every other one kept");
        }

        var aside = DamagedFile.SetAside(FilePath);
        _readOnly = Path.Exists(FilePath);
        DebugLog.Error($"Stored settings {FilePath} held {main.LeftOut.Count} value(s) that could not be read; {aside}{(_readOnly ? "; changes in this run will not be saved" : "")}");
        Persist();
    }

    /// <summary>The file's values, or what kept them from being read.</summary>
    private static ReadResult Read(string path)
    {
        byte[] bytes;
        try
        {
            if (!Path.Exists(path))
            {
                return new ReadResult(ReadKind.Missing, null, "", []);
            }

            bytes = BoundedFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (FileTooLargeException e)
        {
            // Read far enough to know it is no file this store wrote: damaged, and set aside whole.
            return new ReadResult(ReadKind.Damaged, null, e.Message, []);
        }
        catch (FileNotFoundException)
        {
            return new ReadResult(ReadKind.Missing, null, "", []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ReadResult(ReadKind.Unreadable, null, e.Message, []);
        }

        var values = StoredSettingsFormat.Read(bytes, out var problem, out var leftOut);
        return new ReadResult(values is null ? ReadKind.Damaged : ReadKind.Read, values, problem, leftOut);
    }

    /// <summary>Ends its batch once, however often it is disposed.</summary>
    private sealed class BatchScope(FileKeyValueStore store) : IDisposable
    {
        private FileKeyValueStore? _store = store;

        public void Dispose()
        {
            _store?.EndBatch();
            _store = null;
        }
    }

    private enum ReadKind
    {
        Read,
        Missing,
        Unreadable,
        Damaged,
    }

    private readonly record struct ReadResult(ReadKind Kind, MemoryKeyValueStore? Values, string Problem, IReadOnlyList<string> LeftOut);
}
