using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Editor;

/// <summary>
/// The temporary files of the tool's own writes that a killed save or delete left in the content
/// folder, removed when the tool starts as the game removes its own in the data folder.
/// </summary>
public static class ContentLeftovers
{
    public static readonly IReadOnlyList<string> Folders = [LevelStore.Folder, LevelPackStore.Folder, IssuedLevelNumbers.Folder];

    public static void Remove()
    {
        if (EngineServices.Resources.Current is not FolderResourceStore store)
        {
            return;
        }

        foreach (var folder in Folders)
        {
            AtomicFile.RemoveLeftovers(Path.Combine(store.Root, folder.TrimEnd('/')));
        }
    }
}
