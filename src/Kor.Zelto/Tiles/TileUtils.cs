using Kor.Engine.Core;
using Kor.Engine.Hosting;

namespace Kor.Zelto.Tiles;

/// <summary>
/// The host's tile pool and the face lookups by name: turning and flipping never compute a
/// pattern, they find the wanted face in the pool.
/// </summary>
public static class TileUtils
{
    private static List<Tile> m_tilePool { get => TilePoolPerHost.Value; set => TilePoolPerHost.Value = value; }
    private static readonly HostValue<List<Tile>> TilePoolPerHost = new(() => []);

    /// <summary>The first face of each name in pool order: every level load looks up its faces here.</summary>
    private static Dictionary<string, Tile> ByName { get => ByNamePerHost.Value; set => ByNamePerHost.Value = value; }
    private static readonly HostValue<Dictionary<string, Tile>> ByNamePerHost = new(() => []);

    /// <summary>The pool; the tile set is loaded first when the pool is empty.</summary>
    public static IReadOnlyList<Tile> TilePool
    {
        get
        {
            if (m_tilePool.Count == 0)
            {
                LoadTileSet();
            }

            return m_tilePool;
        }
    }

    /// <summary>Replaces the pool with a new list of every tile definition in "Tiles/".</summary>
    public static void LoadTileSet()
    {
        var pool = new List<Tile>(TileStore.LoadAll());
        var byName = new Dictionary<string, Tile>(pool.Count, StringComparer.Ordinal);
        foreach (var tile in pool)
        {
            byName.TryAdd(tile.name, tile);
        }

        (m_tilePool, ByName) = (pool, byName);
    }

    /// <summary>Empties the pool; the next lookup loads the tile set again.</summary>
    public static Tile? RotateClockWise(Tile? a_tile) => a_tile is null ? null : Find(a_tile.GetClockWiseTileName());

    public static Tile? RotateAntiClockWise(Tile? a_tile) => a_tile is null ? null : Find(a_tile.GetAntiClockWiseTileName());

    public static Tile? Flip(Tile? a_tile) => a_tile is null ? null : Find(a_tile.GetFlippedTileName());

    /// <summary>The first pooled face whose name equals the given one exactly, or none.</summary>
    public static Tile? Find(string name)
    {
        if (m_tilePool.Count == 0)
        {
            LoadTileSet();
        }

        return ByName.GetValueOrDefault(name);
    }
}
