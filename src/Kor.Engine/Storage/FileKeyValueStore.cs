using Kor.Engine.Platform;

namespace Kor.Engine.Storage;

/// <summary>
/// Stored settings persisted in one file of the data folder. Every change is written through at
/// once (atomically, flushed to the disk) before the call returns, so a process killed at any
/// moment loses no change that was made and never leaves a half-written file. The file being
/// replaced is kept as a backup; a damaged file is set aside and the backup restored, or, when
/// that is damaged too, the store starts empty — each with one error line, never an exception.
/// Used from the main thread; a second process on the same file sees whole files only.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string DefaultFileName = "stored-settings.json";

    private MemoryKeyValueStore _values = new();

    // Only a file known to be good may become the backup, so a damaged one never pushes out the last good copy.
    private bool _fileIsGood;
    private bool _unsaved;

    public FileKeyValueStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        BackupPath = FilePath + ".bak";
        Load();
    }

    public string FilePath { get; }

    public string BackupPath { get; }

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

    /// <summary>Every change is already on the disk; this retries a write that failed.</summary>
    public void Save()
    {
        if (_unsaved)
        {
            Persist();
        }
    }

    private void Persist()
    {
        try
        {
            AtomicFile.Write(FilePath, StoredSettingsFormat.Write(_values), _fileIsGood ? BackupPath : null);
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

    private void Load()
    {
        var main = Read(FilePath, out var mainProblem);
        if (main is not null)
        {
            _values = main;
            _fileIsGood = true;
            return;
        }

        var mainMissing = mainProblem.Length == 0;
        if (mainMissing && !File.Exists(BackupPath))
        {
            return;
        }

        var what = mainMissing
            ? $"Stored settings {FilePath} are missing"
            : $"Stored settings {FilePath} are damaged ({mainProblem}); {SetAside(FilePath)}";
        var backup = Read(BackupPath, out var backupProblem);
        if (backup is not null)
        {
            _values = backup;
            DebugLog.Error($"{what}; restored the last good copy from {BackupPath}");
            Persist();
            return;
        }

        var noBackup = backupProblem.Length == 0
            ? "there is no backup"
            : $"the backup {BackupPath} cannot be used either ({backupProblem}); {SetAside(BackupPath)}";
        DebugLog.Error($"{what}; {noBackup}; starting with empty stored settings");
    }

    /// <summary>The file's values; null with an empty problem when it does not exist, else with the reason.</summary>
    private static MemoryKeyValueStore? Read(string path, out string problem)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                problem = "";
                return null;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read: {e.Message}";
            return null;
        }

        return StoredSettingsFormat.Read(bytes, out problem);
    }

    /// <summary>Keeps a damaged file under a new name so nothing in it is lost; says where it went.</summary>
    private static string SetAside(string path)
    {
        var stamp = EngineServices.Clock.Current.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 1; File.Exists(aside) && n <= 100; n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }

        try
        {
            File.Move(path, aside, overwrite: false);
            return $"kept it as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be set aside ({e.Message})";
        }
    }
}
