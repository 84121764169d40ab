using System.Runtime.CompilerServices;
using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Zelto.Tiles;

/// <summary>
/// The tile definitions of the resource folder "Tiles/". Each resource store is read once and then hands
/// out the very same definitions, so the pool, levels and the authoring tool share faces by reference
/// however often they load.
/// </summary>
public static class TileStore
{
    public const string Folder = "Tiles/";

    private static readonly ConditionalWeakTable<IResourceStore, IReadOnlyList<Tile>> Loaded = [];

    /// <summary>Every valid face of the current resource store, files in store order and faces in file order.</summary>
    public static IReadOnlyList<Tile> LoadAll()
    {
        var store = EngineServices.Resources.Current;
        return Loaded.GetValue(store, Read);
    }

    private static IReadOnlyList<Tile> Read(IResourceStore store) =>
        [.. store.LoadAll(Folder).SelectMany(TileSetDocument.Read)];
}
