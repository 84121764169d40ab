using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Zelto.Levels;

/// <summary>
/// The checked records of a resource folder's documents, kept between loads so a scene reload parses
/// nothing. A folder on disk is listed (names, sizes, write times) on every load and read again only
/// when that listing changed; stores that are not folders on disk are read every time. Records are
/// shared by every load and never changed: each load builds its own objects from them.
/// </summary>
internal sealed class DocumentCache<TRecord>(Func<TextResource, List<TRecord>> read)
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, Entry> _folders = new(StringComparer.Ordinal);

    /// <summary>The records of every document of the folder, in store order.</summary>
    public IReadOnlyList<TRecord> Load(string folder)
    {
        var store = EngineServices.Resources.Current;
        if (store is not FolderResourceStore onDisk)
        {
            return [.. store.LoadAll(folder).SelectMany(read)];
        }

        // The listing is taken before the read, so a file changed during the read is read again next time.
        var path = Path.Combine(onDisk.Root, folder.TrimEnd('/', '\\'));
        var listing = FolderListing.Of(path);
        lock (_lock)
        {
            if (_folders.TryGetValue(path, out var kept) && kept.Listing.SameAs(listing))
            {
                return kept.Records;
            }
        }

        var records = store.LoadAll(folder).SelectMany(read).ToArray();
        lock (_lock)
        {
            _folders[path] = new Entry(listing, records);
        }

        return records;
    }

    private sealed record Entry(FolderListing Listing, TRecord[] Records);
}
