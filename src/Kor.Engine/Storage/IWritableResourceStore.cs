namespace Kor.Engine.Storage;

/// <summary>A resource store that authoring tools can write items into and remove items from.</summary>
public interface IWritableResourceStore : IResourceStore
{
    /// <summary>Where the store's folders live, for messages to the person using the tool.</summary>
    string Root { get; }

    /// <summary>
    /// Replaces (or creates) the item atomically: a later load sees the old text or the new one, never
    /// a part. Throws IOException or UnauthorizedAccessException when it cannot be written; the old
    /// item is then unchanged.
    /// </summary>
    void Save(string folder, string name, string text);

    /// <summary>Removes the item; false when there was none. Throws IOException or UnauthorizedAccessException when it cannot be removed.</summary>
    bool Delete(string folder, string name);
}
