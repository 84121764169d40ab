using Kor.Engine.Platform;

namespace Kor.Engine.Storage;

/// <summary>Resources read from a folder on disk (the Resources folder beside the executable).</summary>
public sealed class FolderResourceStore(string root) : IResourceStore
{
    public string Root { get; } = root;

    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    public IReadOnlyList<TextResource> LoadAll(string folder)
    {
        var dir = Path.Combine(Root, folder.TrimEnd('/', '\\'));
        if (!Directory.Exists(dir))
        {
            DebugLog.Error($"Resource folder {folder} not found under {Root}");
            return [];
        }

        var items = new List<TextResource>();
        foreach (var file in Directory.GetFiles(dir).Where(f => !Path.GetFileName(f).StartsWith('.')).OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal))
        {
            try
            {
                items.Add(new TextResource(Path.GetFileNameWithoutExtension(file), file, File.ReadAllText(file)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DebugLog.Error($"Resource {file} cannot be read: {e.Message}");
            }
        }

        return items;
    }
}
