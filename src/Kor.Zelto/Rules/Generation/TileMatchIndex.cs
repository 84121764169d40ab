namespace Kor.Zelto.Rules.Generation;

using Kor.Zelto.Tiles;

/// <summary>
/// A tile list with its fits precomputed. What the neighbours of a slot demand of a candidate is a
/// colour for some of its eight border cells (the centre is never tested); every such demand has a
/// bucket listing, in list order, the tiles that meet it, so a fit search is one lookup instead of
/// eight side tests per tile.
/// </summary>
public sealed class TileMatchIndex
{
    /// <summary>The border cells in key order; a demand is one base-3 digit per cell: 0 free, 1 black, 2 white.</summary>
    private static readonly int[] BorderCells = [0, 1, 2, 3, 5, 6, 7, 8];

    private const int BorderMask = 0b1_1110_1111;
    private const int DemandCount = 6561;

    private static readonly int[] CellWeight = BuildCellWeights();

    private readonly int[] _bucketStart;
    private readonly int[] _bucketItems;

    public TileMatchIndex(IEnumerable<Tile> tiles)
    {
        Tiles = [.. tiles];
        Patterns = new int[Tiles.Length];
        for (var i = 0; i < Tiles.Length; i++)
        {
            Patterns[i] = Tiles[i].GetPatternBits();
        }

        (_bucketStart, _bucketItems) = BuildBuckets(Patterns);
    }

    public Tile[] Tiles { get; }

    /// <summary>The pattern bits of each tile, by position in <see cref="Tiles"/>.</summary>
    public int[] Patterns { get; }

    /// <summary>
    /// The positions, in list order, of the tiles whose cells under careMask equal those of careValue.
    /// Only border cells may be demanded.
    /// </summary>
    public ReadOnlySpan<int> Fitting(int careMask, int careValue)
    {
        var key = DemandKey(careMask & BorderMask, careValue);
        return _bucketItems.AsSpan(_bucketStart[key], _bucketStart[key + 1] - _bucketStart[key]);
    }

    private static int DemandKey(int careMask, int careValue)
    {
        var key = 0;
        for (var cell = 0; cell < Tile.CellCount; cell++)
        {
            if ((careMask & (1 << cell)) != 0)
            {
                key += CellWeight[cell] * ((careValue & (1 << cell)) != 0 ? 2 : 1);
            }
        }

        return key;
    }

    /// <summary>Every tile lies in the 256 buckets of the demands its own border cells meet.</summary>
    private static (int[] Start, int[] Items) BuildBuckets(int[] patterns)
    {
        var start = new int[DemandCount + 1];
        var keys = new int[patterns.Length * 256];
        for (var t = 0; t < patterns.Length; t++)
        {
            var own = keys.AsSpan(t * 256, 256);
            for (var subset = 1; subset < 256; subset++)
            {
                var lowest = System.Numerics.BitOperations.TrailingZeroCount(subset);
                var cell = BorderCells[lowest];
                var digit = (patterns[t] & (1 << cell)) != 0 ? 2 : 1;
                own[subset] = own[subset & (subset - 1)] + (CellWeight[cell] * digit);
            }

            foreach (var key in own)
            {
                start[key + 1]++;
            }
        }

        for (var key = 0; key < DemandCount; key++)
        {
            start[key + 1] += start[key];
        }

        var next = (int[])start.Clone();
        var items = new int[keys.Length];
        for (var t = 0; t < patterns.Length; t++)
        {
            foreach (var key in keys.AsSpan(t * 256, 256))
            {
                items[next[key]++] = t;
            }
        }

        return (start, items);
    }

    private static int[] BuildCellWeights()
    {
        var weights = new int[Tile.CellCount];
        var weight = 1;
        foreach (var cell in BorderCells)
        {
            weights[cell] = weight;
            weight *= 3;
        }

        return weights;
    }
}
