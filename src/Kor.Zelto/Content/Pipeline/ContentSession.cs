using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Zelto.Editor;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Content.Pipeline;

/// <summary>
/// A verb's view of one resources folder: the resource store points at it, and the tile pool, the
/// generator's tiles and the decoy catalogue are loaded from its tile set, in a host context of the
/// session's own, until disposed.
/// </summary>
public sealed class ContentSession : IDisposable
{
    private readonly IDisposable _context;
    private readonly IDisposable _store;

    private ContentSession(string root, IDisposable context, IDisposable store, IReadOnlyList<Tiles.Tile> catalogue)
    {
        Root = root;
        _context = context;
        _store = store;
        Catalogue = catalogue;
    }

    public string Root { get; }

    /// <summary>One face per distinct pattern, as the authoring tool's tile catalogue holds them.</summary>
    public IReadOnlyList<Tiles.Tile> Catalogue { get; }

    /// <returns>The session, or none (with the reason) when the folder holds no complete tile set.</returns>
    public static ContentSession? Open(string root, out string error)
    {
        var context = HostContext.Enter(new HostContext());
        var store = EngineServices.Resources.Override(new FolderResourceStore(root));
        TileUtils.LoadTileSet();
        var faces = TileUtils.TilePool;
        var indices = faces.Select(f => f.IndexToString()).Distinct().Count();
        if (faces.Count != TileCatalogue.TileIndexCount * TileFaces.FacesPerTile || indices != TileCatalogue.TileIndexCount)
        {
            store.Dispose();
            context.Dispose();
            error = $"the tile set under {root} holds {faces.Count} faces of {indices} tile indices; run \"content tiles\" first";
            return null;
        }

        LevelGenerator.SetTiles(faces);
        error = "";
        return new ContentSession(root, context, store, TileCatalogue.DistinctPatterns(faces));
    }

    public void Dispose()
    {
        _store.Dispose();
        _context.Dispose();
    }
}
