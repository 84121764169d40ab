namespace Kor.Zelto.Rules.Generation;

using System.Collections.Immutable;
using Kor.Engine.Platform;
using Kor.Zelto.Grid;
using Kor.Zelto.Tiles;

/// <summary>
/// Fills the empty active slots of a grid with tiles that agree with all eight neighbours, drawing
/// categories from a difficulty mix and tiles from a pool with the given random source, so a seeded
/// source gives the same puzzle every time. Whether a result is already stored is the caller's test.
/// </summary>
public sealed class PuzzleGenerator(TileMatchIndex pool, IRandomSource random)
{
    /// <summary>
    /// Repeated runs after "Retry" before giving up. A repeat only fills slots that are still empty,
    /// and a slot left empty has no fitting tile, which more filled neighbours cannot change.
    /// </summary>
    public const int MaxRetries = 10;

    /// <summary>Fills the grid's empty active slots in place; tiles already there stay. A repeat draws a fresh category list.</summary>
    public void Generate(GridData gridData, DifficultyMix mix, Func<GridData, bool> isStored)
    {
        for (var retries = 0; ; retries++)
        {
            FillEmptySlots(gridData, mix.Categories(gridData.Size));
            if (!isStored(gridData))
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
    /// A tile drawn at random among those that fit the slot's neighbours and differ from each of them
    /// in pattern: first in the category, then in the whole pool, then without the difference.
    /// </summary>
    public Tile? MatchingTile(int slotID, GridData gridData, TileDifficulty difficulty)
    {
        Span<int> neighbours = stackalloc int[SlotFit.NeighbourCount];
        var fitting = Fitting(pool, slotID, gridData, neighbours, out var neighbourCount);
        return Search(fitting, neighbours[..neighbourCount], difficulty);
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

    private void FillEmptySlots(GridData gridData, List<TileDifficulty> difficulties)
    {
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

            slot.tile = MatchingTile(i, gridData, difficulty);
        }
    }

    private Tile? Search(ReadOnlySpan<int> fitting, ReadOnlySpan<int> neighbours, TileDifficulty difficulty)
    {
        Span<int> found = fitting.Length <= 1024 ? stackalloc int[fitting.Length] : new int[fitting.Length];
        var count = Collect(fitting, neighbours, difficulty, found);
        if (count == 0)
        {
            DebugLog.Error("No Tile Found In Category {" + difficulty + "} -- Searching In Complete Pool");
            count = Collect(fitting, neighbours, TileDifficulty.All, found);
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

        return pool.Tiles[found[random.Range(0, count)]];
    }

    /// <summary>The fitting tiles of the category whose pattern differs from every neighbour's.</summary>
    private int Collect(ReadOnlySpan<int> fitting, ReadOnlySpan<int> neighbours, TileDifficulty difficulty, Span<int> found)
    {
        var count = 0;
        foreach (var t in fitting)
        {
            if (pool.Tiles[t].IsSameCategory(difficulty) && IsFresh(pool.Patterns[t], neighbours))
            {
                found[count++] = t;
            }
        }

        return count;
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
