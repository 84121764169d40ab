/*
 * Resolves the data folder and holds settings in memory: FileKeyValueStore inherits its behaviour
 * from the wrapper, which forwards reads and writes to its own MemoryKeyValueStore.
 */
namespace Kor.Engine.Storage;

/// <summary>
/// A null folder falls back to the app's name under the temp path; a relative one resolves against
/// the current directory.
/// </summary>
internal static class DataFolder { public static string Resolve(string app, string? d) => Path.GetFullPath(d ?? Path.Combine(Path.GetTempPath(), app)); }
internal sealed class FileKeyValueStore : MemoryKeyValueStoreWrapper { public static FileKeyValueStore InFolder(string d) => new(); }
internal class MemoryKeyValueStoreWrapper : IKeyValueStore
{
    readonly MemoryKeyValueStore m = new();
    public int GetInt(string key, int defaultValue = 0) => m.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => m.SetInt(key, value);
    public string GetString(string key, string defaultValue = "") => m.GetString(key, defaultValue);
    public void SetString(string key, string value) => m.SetString(key, value);
    public bool HasKey(string key) => m.HasKey(key);
    public void DeleteKey(string key) => m.DeleteKey(key);
    public void DeleteAll() => m.DeleteAll();
    public void Save() { }
}
