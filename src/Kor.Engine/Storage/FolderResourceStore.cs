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

        string[] files;
        try
        {
            files = Directory.GetFiles(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"Resource folder {folder} under {Root} cannot be listed: {e.Message}");
            return [];
        }

        var items = new List<TextResource>();
        foreach (var file in files.Where(IsResource).OrderBy(Path.GetFileName, StringComparer.Ordinal))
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

    /// <summary>Hidden files, editor backups and temporary files of an interrupted save are not items.</summary>
    private static bool IsResource(string file)
    {
        var name = Path.GetFileName(file);
        return !name.StartsWith('.') && !name.EndsWith('~') && !name.EndsWith(".tmp", StringComparison.OrdinalIgnoreCase);
    }
}
