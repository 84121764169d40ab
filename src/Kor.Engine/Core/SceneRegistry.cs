namespace Kor.Engine.Core;

/// <summary>The scenes a program can load, each a builder that fills a fresh scene root.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<GameObject>> _builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _builders.Keys;

    public SceneRegistry Register(string name, Action<GameObject> build)
    {
        _builders[name] = build;
        return this;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<GameObject>? Get(string name) => _builders.GetValueOrDefault(name);
}
