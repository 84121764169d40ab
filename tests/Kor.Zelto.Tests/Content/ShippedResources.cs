using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Content.Pipeline;

namespace Kor.Zelto.Tests.Content;

/// <summary>The committed resources of the source tree, and fresh output folders to compare them with.</summary>
internal static class ShippedResources
{
    public static string Root { get; } =
        ResourceRoot.Find(null, AppContext.BaseDirectory) ?? throw new InvalidOperationException("the tests run outside the source tree");

    public static IDisposable Use() => EngineServices.Resources.Override(new FolderResourceStore(Root));

    /// <summary>Every file below the folder by relative path, with its bytes.</summary>
    public static SortedDictionary<string, byte[]> Files(string root, string folder)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        var dir = Path.Combine(root, folder);
        foreach (var file in Directory.GetFiles(dir, "*", SearchOption.AllDirectories))
        {
            files[Path.GetRelativePath(root, file).Replace('\\', '/')] = File.ReadAllBytes(file);
        }

        return files;
    }

    public static string TemporaryFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "zelto-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
