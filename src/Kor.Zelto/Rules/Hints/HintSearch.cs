using Kor.Engine.Platform;
using Kor.Zelto.Levels;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Rules.Hints;

/// <summary>
/// The order in which hints are looked for over a snapshot of the board: which empty slots to try,
/// which tray tile (turned or flipped as needed) to try in them, and the pool tiles that fit a slot.
/// It only tests local fits; whether a find keeps the board completable is the caller's to judge
/// (<see cref="HintAdvisor"/>). The snapshot copies the board's slots but not its faces: they are
/// the shared tile definitions, so a fit test here rewrites the side-match flags of a face the board
/// may be showing.
/// </summary>
public sealed class HintSearch
{
    private readonly Puzzle _snapshot;
    private readonly PuzzleView _view;
    private readonly IReadOnlyList<Tiles.Tile> _pool;

    public HintSearch(Puzzle snapshot, IReadOnlyList<Tiles.Tile> pool)
    {
        _snapshot = snapshot;
        _view = new PuzzleView(snapshot);
        _pool = pool;
    }

    public int Size => _snapshot.Size;

    public PuzzleSlot? GetSlotFromIndex(int a_index) =>
        a_index >= 0 && a_index < _snapshot.slots.Count ? _snapshot.slots[a_index] : null;

    public Tiles.Tile? GetTileOnGridIndex(int a_index) => GetSlotFromIndex(a_index)?.tile;

    public int IndexOf(PuzzleSlot slot) => _snapshot.slots.IndexOf(slot);

    /// <summary>The shared slot rule against the snapshot's neighbours; false for no tile.</summary>
    public bool IsMatchForTheSlot(Tiles.Tile? currentTile, PuzzleSlot targetSlot) =>
        currentTile is not null && SlotFit.IsMatchForSlot(currentTile, _view, IndexOf(targetSlot));

    /// <summary>The empty active slots touching a placed tile: by the placed tile's index, then by direction.</summary>
    public List<PuzzleSlot> GetFreePuzzleSlots()
    {
        var result = new List<PuzzleSlot>();
        foreach (var slot in _snapshot.slots)
        {
            if (slot is { state: PuzzleSlotState.Active, tile: not null })
            {
                foreach (var free in FreeAdjecentToSlots(slot))
                {
                    if (!result.Contains(free))
                    {
                        result.Add(free);
                    }
                }
            }
        }

        return result;
    }

    /// <summary>The slot's neighbours Left, Right, Up, Down, Up-left, Up-right, Down-left, Down-right that exist, are active and empty.</summary>
    public List<PuzzleSlot> FreeAdjecentToSlots(PuzzleSlot slot)
    {
        Span<int> around = stackalloc int[SlotFit.NeighbourCount];
        SlotNeighbours.InTestOrder(IndexOf(slot), Size, around);
        // The hint search looks left before right; the other six follow the fit rule's order.
        (around[0], around[1]) = (around[1], around[0]);
        var result = new List<PuzzleSlot>(around.Length);
        foreach (var neighbour in around)
        {
            if (GetSlotFromIndex(neighbour) is { state: PuzzleSlotState.Active, tile: null } free)
            {
                result.Add(free);
            }
        }

        return result;
    }

    /// <summary>The slots the tray search tries: the candidates next to placed tiles, or else the lowest empty active slot.</summary>
    public List<PuzzleSlot> Candidates()
    {
        var candidates = GetFreePuzzleSlots();
        if (candidates.Count == 0 && _snapshot.slots.Find(IsEmptyActive) is { } first)
        {
            candidates.Add(first);
        }

        return candidates;
    }

    /// <summary>
    /// The first (candidate, tray tile, variant) that fits and that <paramref name="accept"/> takes,
    /// candidates outermost and tray order next; a tile's variants are itself, then the pool faces of
    /// its index with another pattern, in pool order.
    /// </summary>
    public HintFind? FindInTray(IReadOnlyList<Tiles.Tile?> trayTiles, Func<HintFind, bool>? accept = null)
    {
        var variants = new List<Tiles.Tile>?[trayTiles.Count];
        foreach (var candidate in Candidates())
        {
            var slotIndex = IndexOf(candidate);
            for (var position = 0; position < trayTiles.Count; position++)
            {
                if (trayTiles[position] is not { } tile)
                {
                    continue;
                }

                foreach (var variant in variants[position] ??= VariantsOf(tile))
                {
                    if (SlotFit.IsMatchForSlot(variant, _view, slotIndex)
                        && new HintFind(slotIndex, position, variant) is var find
                        && (accept is null || accept(find)))
                    {
                        return find;
                    }
                }
            }
        }

        return null;
    }

    /// <summary>One of the empty active slots, uniformly; -1 when there is none.</summary>
    public int RandomEmptySlot(IRandomSource random)
    {
        var empty = new List<int>();
        for (var i = 0; i < _snapshot.slots.Count; i++)
        {
            if (IsEmptyActive(_snapshot.slots[i]))
            {
                empty.Add(i);
            }
        }

        return empty.Count == 0 ? -1 : empty[random.Range(0, empty.Count)];
    }

    /// <summary>One of the pool tiles that fit the slot against its snapshot neighbours, uniformly; none when none fits.</summary>
    public Tiles.Tile? GetMatchingTile(int a_slotID, IRandomSource random)
    {
        var fitting = new List<Tiles.Tile>();
        foreach (var tile in _pool)
        {
            if (SlotFit.IsMatchForSlot(tile, _view, a_slotID))
            {
                fitting.Add(tile);
            }
        }

        return fitting.Count == 0 ? null : fitting[random.Range(0, fitting.Count)];
    }

    private List<Tiles.Tile> VariantsOf(Tiles.Tile tile)
    {
        var index = tile.IndexToString();
        var variants = new List<Tiles.Tile> { tile };
        foreach (var face in _pool)
        {
            if (face.IsVariationOf(index) && !face.IsSame(tile))
            {
                variants.Add(face);
            }
        }

        return variants;
    }

    private static bool IsEmptyActive(PuzzleSlot slot) => slot is { state: PuzzleSlotState.Active, tile: null };
}
