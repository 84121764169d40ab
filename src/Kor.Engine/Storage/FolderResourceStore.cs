using System.Text;
using Kor.Engine.Platform;

namespace Kor.Engine.Storage;

/// <summary>
/// Resources in a folder on disk (the Resources folder beside the executable), one file per item named
/// after it with the extension ".json". Files are read through <see cref="BoundedFile"/>: a FIFO, a
/// device or anything far larger than an item is refused with a line instead of hanging or filling
/// the program. Writes go through <see cref="AtomicFile"/>.
/// </summary>
public sealed class FolderResourceStore(string root) : IWritableResourceStore
{
    public const string Extension = ".json";

    /// <summary>Far more than any item needs (the shipped ones are a few KiB); a larger file is no item.</summary>
    public const long MaxItemBytes = 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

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
                items.Add(new TextResource(Path.GetFileNameWithoutExtension(file), file, BoundedFile.ReadAllText(file, MaxItemBytes)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DebugLog.Error($"Resource {file} cannot be read: {e.Message}");
            }
        }

        return items;
    }

    /// <summary>Writes UTF-8 without a byte order mark, with LF line ends and a final newline, as the shipped files are.</summary>
    public void Save(string folder, string name, string text)
    {
        var normalised = text.ReplaceLineEndings("\n");
        AtomicFile.Write(ItemPath(folder, name), Utf8.GetBytes(normalised.EndsWith('\n') ? normalised : normalised + "\n"));
    }

    public bool Delete(string folder, string name)
    {
        var path = ItemPath(folder, name);
        if (!File.Exists(path))
        {
            return false;
        }

        File.Delete(path);
        return true;
    }

    /// <summary>
    /// The file of an item. Names come from the tool's own numbering, but a name that would leave the
    /// folder (separators, "..") is refused rather than written elsewhere.
    /// </summary>
    public string ItemPath(string folder, string name)
    {
        if (name.Length == 0 || name is "." or ".." || name.IndexOfAny(['/', '\\', '\0']) >= 0)
        {
            throw new IOException($"\"{name}\" is not a resource name");
        }

        return Path.Combine(Root, folder.TrimEnd('/', '\\'), name + Extension);
    }

    /// <summary>Hidden files, editor backups and temporary files of an interrupted save are not items.</summary>
    private static bool IsResource(string file)
    {
        var name = Path.GetFileName(file);
        return !name.StartsWith('.') && !name.EndsWith('~') && !name.EndsWith(".tmp", StringComparison.OrdinalIgnoreCase);
    }
}
