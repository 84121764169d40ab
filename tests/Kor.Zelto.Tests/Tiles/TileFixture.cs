namespace Kor.Zelto.Tests.Tiles;

using Kor.Engine.Platform;
using Kor.Zelto.Tiles;

/// <summary>
/// Small tile sets built in code: patterns written as three rows of W (white) and B (black), each
/// expanded to the eight faces of its tile index.
/// </summary>
public static class TileFixture
{
    /// <summary>Five tile indices whose faces all differ from each other.</summary>
    public static readonly string[] Patterns = ["BBB/BBB/BBW", "BBB/BBB/BWW", "BBB/BWB/BBW", "BWB/BBB/BBB", "BWB/WBB/BBW"];

    public static bool[] Cells(string rows)
    {
        var cells = rows.Replace("/", "", StringComparison.Ordinal);
        return [.. cells.Select(c => c == 'W')];
    }

    public static Tile Face(string name, string rows, TileDifficulty difficulty = TileDifficulty.Easy) =>
        new(name, Cells(rows), difficulty);

    public static List<Tile> Faces(params string[] patterns) =>
        [.. patterns.SelectMany((rows, index) => TileFaces.Create(index, Cells(rows), (TileDifficulty)(index % 3)))];

    /// <summary>A resource store with one tile file per index of the patterns.</summary>
    public static TestResources Store(params string[] patterns)
    {
        var store = new TestResources();
        AddTiles(store, patterns);
        return store;
    }

    public static void AddTiles(TestResources store, params string[] patterns)
    {
        var faces = Faces(patterns);
        foreach (var tile in faces.Chunk(TileFaces.FacesPerTile))
        {
            store.Add(TileStore.Folder, tile[0].IndexToString(), TileSetDocument.Write(tile));
        }
    }

    /// <summary>Points the tile store at the fixture and reloads the pool; dispose to restore the store.</summary>
    public static IDisposable UsePool(TestResources store)
    {
        var scope = EngineServices.Resources.Override(store);
        TileUtils.LoadTileSet();
        return scope;
    }
}
