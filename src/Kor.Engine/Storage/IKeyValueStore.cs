namespace Kor.Engine.Storage;

/// <summary>The player's stored settings: ints and strings by key, persisted between runs.</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes pending changes to durable storage.</summary>
    void Save();

    /// <summary>
    /// Holds back durable writes until the returned scope is disposed, so the changes of one player
    /// action reach the disk in one write. Scopes nest; only the outermost end writes. A store that
    /// writes nothing durable needs no scope.
    /// </summary>
    IDisposable Batch() => NoBatch.Instance;

    private sealed class NoBatch : IDisposable
    {
        public static readonly NoBatch Instance = new();

        public void Dispose()
        {
        }
    }
}
