namespace Kor.Engine.Core;

/// <summary>
/// An inactive object that stands for a subtree; copying it runs its builder on a fresh object, so a
/// copy is a new build rather than a clone of live state.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    private Template(GameObject placeholder, Action<GameObject> build)
    {
        Placeholder = placeholder;
        _build = build;
    }

    /// <summary>The hidden object marking the template's place in the hierarchy.</summary>
    public GameObject Placeholder { get; }

    public string Name => Placeholder.Name;

    /// <summary>Creates a template under <paramref name="parent"/>; the placeholder itself is built too, and stays hidden.</summary>
    public static Template Create(string name, GameObject parent, Action<GameObject> build)
    {
        var placeholder = new GameObject(name, parent);
        placeholder.SetActive(false);
        var template = new Template(placeholder, build);
        placeholder.AsTemplate = template;
        using (parent.Host.Lifecycle.Build())
        {
            build(placeholder);
        }

        return template;
    }

    /// <summary>A new, shown copy under <paramref name="parent"/> (the template's parent when null).</summary>
    public GameObject Instantiate(GameObject? parent = null, string? name = null)
    {
        var host = Placeholder.Host;
        var target = parent ?? Placeholder.Parent ?? throw new InvalidOperationException($"Template {Name} has no parent.");
        GameObject copy;
        using (host.Lifecycle.Build())
        {
            copy = new GameObject(name ?? Name, target) { SourceTemplate = this };
            _build(copy);
        }

        return copy;
    }
}
