namespace Kor.Engine.Storage;

/// <summary>One text item of a resource folder: its name is the file name without extension.</summary>
public sealed record TextResource(string Name, string Path, string Text);

/// <summary>Loads every item of a named resource folder ("Tiles/", "Levels/", ...).</summary>
public interface IResourceStore
{
    /// <summary>Every readable item of the folder, ordered by file name (ordinal); empty when the folder is missing.</summary>
    IReadOnlyList<TextResource> LoadAll(string folder);
}
