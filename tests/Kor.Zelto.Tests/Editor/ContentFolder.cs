namespace Kor.Zelto.Tests.Editor;

using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Editor;
using Kor.Zelto.Levels;
using Kor.Zelto.Tests.Content;
using Kor.Zelto.Tiles;

/// <summary>
/// A content folder on disk holding the shipped tile set, made the resource store (and the tile pool
/// loaded from it) until disposed; levels and packs are added as documents.
/// </summary>
internal sealed class ContentFolder : IDisposable
{
    private readonly IDisposable _store;

    public ContentFolder()
    {
        Root = ShippedResources.TemporaryFolder();
        var tiles = Directory.CreateDirectory(Path.Combine(Root, "Tiles")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedResources.Root, "Tiles")))
        {
            File.Copy(file, Path.Combine(tiles, Path.GetFileName(file)));
        }

        Store = new FolderResourceStore(Root);
        _store = EngineServices.Resources.Override(Store);
        TileUtils.LoadTileSet();
        LevelUtils.levels = [];
    }

    public string Root { get; }

    public FolderResourceStore Store { get; }

    public static Tile Face(string name) => TileUtils.Find(name) ?? throw new InvalidOperationException($"no face {name}");

    public string PathOf(string folder, string name) => Store.ItemPath(folder, name);

    public void AddPack(int packNo, params string[] levelNames) =>
        Store.Save(LevelPackStore.Folder, LevelPackStore.PackName(packNo), LevelFixturePack(packNo, levelNames));

    public void AddLevel(Level level) => Store.Save(LevelStore.Folder, level.name, LevelDocument.Write(level));

    /// <summary>Puts a plain file where the folder should be, so nothing can be written into it.</summary>
    public void Block(string folder)
    {
        var path = Path.Combine(Root, folder.TrimEnd('/'));
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }

        File.WriteAllText(path, "not a folder");
    }

    public void Dispose()
    {
        _store.Dispose();
        LevelUtils.levels = [];
        TileUtils.LoadTileSet();
        Directory.Delete(Root, recursive: true);
    }

    private static string LevelFixturePack(int packNo, string[] levelNames) =>
        LevelPackDocument.Write(new LevelPack
        {
            packNo = packNo,
            StarsToUnlock = packNo * 10,
            levels = [.. levelNames.Select(n => new Level { name = n })],
        });
}
