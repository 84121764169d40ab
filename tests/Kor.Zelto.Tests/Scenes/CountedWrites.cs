using Kor.Engine.Storage;

namespace Kor.Zelto.Tests.Scenes;

/// <summary>
/// Stored settings that count the durable writes a file store would make: one per change outside a
/// batch and one per outermost batch that changed something. Each write notes the total stars it holds.
/// </summary>
internal sealed class CountedWrites(IKeyValueStore inner) : IKeyValueStore
{
    private int _depth;
    private bool _changed;

    public int Writes => StarsWritten.Count;

    /// <summary>The "Stars" value held by each write, in order.</summary>
    public List<int?> StarsWritten { get; } = [];

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        // A key holding a text reads as the other default, so it counts as a change.
        var same = inner.HasKey(key) && inner.GetInt(key, ~value) == value;
        inner.SetInt(key, value);
        Changed(!same);
    }

    public void SetString(string key, string value)
    {
        var same = inner.HasKey(key) && inner.GetString(key, value + "\0") == value;
        inner.SetString(key, value);
        Changed(!same);
    }

    public void DeleteKey(string key)
    {
        var held = inner.HasKey(key);
        inner.DeleteKey(key);
        Changed(held);
    }

    public void DeleteAll()
    {
        inner.DeleteAll();
        Changed(true);
    }

    public void Save() => inner.Save();

    public IDisposable Batch()
    {
        _depth++;
        return new Scope(this);
    }

    private void Changed(bool changed)
    {
        if (!changed)
        {
            return;
        }

        if (_depth > 0)
        {
            _changed = true;
            return;
        }

        Write();
    }

    private void Write() => StarsWritten.Add(inner.HasKey("Stars") ? inner.GetInt("Stars") : null);

    private sealed class Scope(CountedWrites store) : IDisposable
    {
        private CountedWrites? _store = store;

        public void Dispose()
        {
            if (_store is { } s && --s._depth == 0 && s._changed)
            {
                s._changed = false;
                s.Write();
            }

            _store = null;
        }
    }
}
