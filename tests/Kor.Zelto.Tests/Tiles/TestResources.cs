/*
 * Stands in for stored files by keeping texts in memory, ordered by ordinal name whatever the
 * order of the Add calls.
 */
using Kor.Engine.Storage;

namespace Kor.Zelto.Tests.Tiles;

/// <summary>An in-memory resource store: folders of named texts, listed by name like the folder store.</summary>
public sealed class TestResources : IResourceStore
{
    private readonly Dictionary<string, SortedDictionary<string, string>> _folders = [];

    public TestResources Add(string folder, string name, string text)
    {
        if (!_folders.TryGetValue(folder, out var items))
        {
            items = new SortedDictionary<string, string>(StringComparer.Ordinal);
            _folders[folder] = items;
        }

        // Adding a name again replaces its text.
        items[name] = text;
        return this;
    }

    /// <summary>
    /// An unknown folder gives an empty list. Folder and name are joined without a separator, so
    /// "Tiles/" and "03" give "Tiles/03.json".
    /// </summary>
    public IReadOnlyList<TextResource> LoadAll(string folder) =>
        _folders.TryGetValue(folder, out var items)
            ? [.. items.Select(item => new TextResource(item.Key, folder + item.Key + ".json", item.Value))]
            : [];
}
