namespace Kor.Zelto.Editor;

using System.Collections.Immutable;
using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Zelto.Grid;
using Kor.Zelto.Tiles;

/// <summary>
/// Fills the empty active slots of a grid with tiles that agree with all eight neighbours, drawing
/// categories from the difficulty mix and tiles from the generator's pool with the ambient random
/// source, so a seeded source gives the same puzzle every time.
/// </summary>
public static class LevelGenerator
{
    /// <summary>
    /// Repeated runs after "Retry" before giving up. A repeat only fills slots that are still empty,
    /// and a slot left empty has no fitting tile, which more filled neighbours cannot change.
    /// </summary>
    public const int MaxRetries = 10;

    private static TileMatchIndex? m_tiles { get => TilesPerHost.Value; set => TilesPerHost.Value = value; }
    private static readonly HostValue<TileMatchIndex?> TilesPerHost = new();

    /// <summary>The generator's pool: every face of the tile store, loaded on first use and kept.</summary>
    public static IReadOnlyList<Tile> Tiles => LoadedTiles().Tiles;

    /// <summary>Replaces the pool (for a pipeline or test that works on a tile set of its own).</summary>
    public static void SetTiles(IEnumerable<Tile> tiles) => m_tiles = new TileMatchIndex(tiles);

    /// <summary>Fills the grid's empty active slots in place; tiles already there stay.</summary>
    public static void Generate(GridData gridData) => Generate(gridData, GetRangeValues);

    /// <summary>
    /// Generate with a difficulty mix of its own (toggles and shares of Easy, Medium and Hard), for
    /// callers without the tool's mix selector.
    /// </summary>
    public static void Generate(GridData gridData, IReadOnlyList<bool> toggles, IReadOnlyList<float> values) =>
        Generate(gridData, size => GetRangeValues(size, toggles, values));

    private static void Generate(GridData gridData, Func<int, List<TileDifficulty>> rangeValues)
    {
        for (var retries = 0; ; retries++)
        {
            FillEmptySlots(gridData, rangeValues(gridData.Size));
            if (!LevelUtils.LevelAlreadyExists(gridData))
            {
                DebugLog.Info("Creating A Unique Puzzle");
                return;
            }

            if (!HasEmptyActiveSlot(gridData))
            {
                DebugLog.Error("Puzzle Already Exists In a Level, Please try another variation");
                return;
            }

            if (retries == MaxRetries)
            {
                DebugLog.Error($"Retry stopped after {MaxRetries} repeated runs: the grid still has an empty slot and still equals a stored level");
                return;
            }

            DebugLog.Info("Retry");
        }
    }

    /// <summary>
    /// The categories to draw from, one entry per slot of a size x size grid at least: the designer's
    /// mix while the level-generation screen is shown, otherwise every slot draws from every category.
    /// </summary>
    public static List<TileDifficulty> GetRangeValues(int size) =>
        TileSetSelector.OnShownGenerationScreen() is { } mix
            ? GetRangeValues(size, mix.Toggles, mix.Values)
            : GetRangeValues(size, [false, false, false], [0f, 0f, 0f]);

    /// <summary>
    /// The categories of a difficulty mix: toggles and shares of Easy, Medium and Hard in that order.
    /// A shortfall against the slot count goes wholly to the single largest count (Easy on a tie); a
    /// surplus stays. With every toggle off every slot draws All.
    /// </summary>
    public static List<TileDifficulty> GetRangeValues(int size, IReadOnlyList<bool> toggles, IReadOnlyList<float> values)
    {
        var n = size * size;
        if (!toggles[0] && !toggles[1] && !toggles[2])
        {
            return [.. Enumerable.Repeat(TileDifficulty.All, n)];
        }

        var b = Count(0);
        var c = Count(1);
        var d = Count(2);
        if (b + c + d < n)
        {
            if (c > b && c > d)
            {
                c = n - b - d;
            }
            else if (d > b && d > c)
            {
                d = n - b - c;
            }
            else
            {
                b = n - c - d;
            }
        }

        return
        [
            .. Enumerable.Repeat(TileDifficulty.Easy, Math.Max(0, b)),
            .. Enumerable.Repeat(TileDifficulty.Medium, Math.Max(0, c)),
            .. Enumerable.Repeat(TileDifficulty.Hard, Math.Max(0, d)),
        ];

        int Count(int row) => ConvertToIndex((toggles[row] ? values[row] : 0f) * n);
    }

    /// <summary>Rounds to a whole number: fractions above one half go up, one half or less go down.</summary>
    public static int ConvertToIndex(float value)
    {
        var whole = MathF.Floor(value);
        return (int)(value - whole > 0.5f ? whole + 1 : whole);
    }

    /// <summary>
    /// A tile drawn at random among those that fit the slot's neighbours and differ from each of them
    /// in pattern: first in the category, then in the whole pool, then without the difference.
    /// </summary>
    public static Tile? GetMatchingTile(int slotID, GridData gridData, TileDifficulty difficulty)
    {
        var index = LoadedTiles();
        Span<int> neighbours = stackalloc int[SlotFit.NeighbourCount];
        var fitting = Fitting(index, slotID, gridData, neighbours, out var neighbourCount);
        return Search(index, fitting, neighbours[..neighbourCount], difficulty);
    }

    /// <summary>The tile of the grid slot at index, whatever its state; none for -1 or an index off the grid.</summary>
    public static Tile? GetTileOnGridIndex(int index, GridData grid) =>
        index >= 0 && index < grid.slots.Count ? grid.slots[index].tile : null;

    public static int Right(int index, int size) => SlotNeighbours.Right(index, size);

    public static int Left(int index, int size) => SlotNeighbours.Left(index, size);

    public static int Up(int index, int size) => SlotNeighbours.Up(index, size);

    public static int Down(int index, int size) => SlotNeighbours.Down(index, size);

    private static TileMatchIndex LoadedTiles()
    {
        if (m_tiles is not { Tiles.Length: > 0 })
        {
            m_tiles = new TileMatchIndex(TileStore.LoadAll());
        }

        return m_tiles;
    }

    private static void FillEmptySlots(GridData gridData, List<TileDifficulty> difficulties)
    {
        var random = EngineServices.Random.Current;
        for (var i = 0; i < gridData.slots.Count; i++)
        {
            var slot = gridData.slots[i];
            if (slot.state == GridSlotState.Inactive || slot.tile is not null)
            {
                continue;
            }

            var difficulty = TileDifficulty.All;
            if (difficulties.Count > 0)
            {
                var k = random.Range(0, difficulties.Count);
                difficulty = difficulties[k];
                difficulties.RemoveAt(k);
            }

            slot.tile = GetMatchingTile(i, gridData, difficulty);
        }
    }

    private static bool HasEmptyActiveSlot(GridData gridData)
    {
        foreach (var slot in gridData.slots)
        {
            if (slot.state == GridSlotState.Active && slot.tile is null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The positions in the index of the tiles that pass the fit rule at the slot, found by what the
    /// neighbours demand of the slot's cells; also writes the present neighbours' patterns.
    /// </summary>
    internal static ReadOnlySpan<int> Fitting(TileMatchIndex index, int slotID, GridData gridData, Span<int> patterns, out int neighbourCount)
    {
        var view = new GridNeighbourView(gridData);
        Span<int> at = stackalloc int[SlotFit.NeighbourCount];
        SlotNeighbours.InTestOrder(slotID, gridData.Size, at);
        var demand = new Demand();
        neighbourCount = 0;
        for (var k = 0; k < SlotFit.NeighbourCount; k++)
        {
            neighbourCount = Add(SlotFit.Neighbour(view, at[k]), patterns, neighbourCount, ref demand, SlotFit.TestCells[k]);
        }

        return demand.Conflicting ? [] : index.Fitting(demand.Mask, demand.Value);
    }

    private static int Add(Tile? neighbour, Span<int> patterns, int count, ref Demand demand, ImmutableArray<(int Own, int Theirs)> cells)
    {
        if (neighbour is null)
        {
            return count;
        }

        var pattern = neighbour.GetPatternBits();
        foreach (var (own, theirs) in cells)
        {
            demand.Require(own, (pattern & (1 << theirs)) != 0);
        }

        patterns[count] = pattern;
        return count + 1;
    }

    private static Tile? Search(TileMatchIndex index, ReadOnlySpan<int> fitting, ReadOnlySpan<int> neighbours, TileDifficulty difficulty)
    {
        Span<int> found = fitting.Length <= 1024 ? stackalloc int[fitting.Length] : new int[fitting.Length];
        var count = Collect(index, fitting, neighbours, difficulty, found);
        if (count == 0)
        {
            DebugLog.Error("No Tile Found In Category {" + difficulty + "} -- Searching In Complete Pool");
            count = Collect(index, fitting, neighbours, TileDifficulty.All, found);
        }

        if (count == 0)
        {
            DebugLog.Error("Again No Tile Found In Category {" + difficulty + "} -- Try Creating another puzzle");
            fitting.CopyTo(found);
            count = fitting.Length;
        }

        if (count == 0)
        {
            DebugLog.Error(" 3RD Tier Search : No Tile Found In Category {" + difficulty + "} -- Try Creating another puzzle");
            return null;
        }

        return index.Tiles[found[EngineServices.Random.Current.Range(0, count)]];
    }

    /// <summary>The fitting tiles of the category whose pattern differs from every neighbour's.</summary>
    private static int Collect(TileMatchIndex index, ReadOnlySpan<int> fitting, ReadOnlySpan<int> neighbours, TileDifficulty difficulty, Span<int> found)
    {
        var count = 0;
        foreach (var t in fitting)
        {
            if (index.Tiles[t].IsSameCategory(difficulty) && IsFresh(index.Patterns[t], neighbours))
            {
                found[count++] = t;
            }
        }

        return count;
    }

    private static bool IsFresh(int pattern, ReadOnlySpan<int> neighbours)
    {
        foreach (var neighbour in neighbours)
        {
            if (neighbour == pattern)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The colours the neighbours require of a slot's cells; two different colours for one cell cannot be met.</summary>
    private struct Demand
    {
        public int Mask;
        public int Value;
        public bool Conflicting;

        public void Require(int cell, bool white)
        {
            var bit = 1 << cell;
            if ((Mask & bit) != 0 && ((Value & bit) != 0) != white)
            {
                Conflicting = true;
            }

            Mask |= bit;
            Value |= white ? bit : 0;
        }
    }
}
