using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Rules.Solving;

namespace Kor.Zelto.Rules.Hints;

/// <summary>
/// Chooses the hint to give: the first find of the hint search's order whose tile, laid as shown,
/// still leaves the board completable with the tray as it stands; or, when the board as placed can
/// no longer be completed, a placed tile that has to come off. Completable is the solver's answer
/// over the same fit rule, with the changes the player may make.
/// </summary>
public sealed class HintAdvisor
{
    private readonly Puzzle _snapshot;
    private readonly IReadOnlyList<bool> _movable;
    private readonly TileChanges _changes;
    private readonly HintSearch _search;

    /// <param name="snapshot">The board: each slot's state and the face lying in it.</param>
    /// <param name="movable">Per slot, whether its tile is the player's to take off (the level's own tiles are not).</param>
    /// <param name="pool">The tile pool the variants of a tray tile come from.</param>
    /// <param name="changes">The turns and flips the player may make now.</param>
    public HintAdvisor(Puzzle snapshot, IReadOnlyList<bool> movable, IReadOnlyList<Tiles.Tile> pool, TileChanges changes)
    {
        _snapshot = snapshot;
        _movable = movable;
        _changes = changes;
        _search = new HintSearch(snapshot, pool);
    }

    private int SlotCount => _snapshot.Size * _snapshot.Size;

    /// <summary>
    /// The hint for a tray (tile per tray position, none while dragged) of which the positions from
    /// <paramref name="visibleStart"/> on, <paramref name="visibleCount"/> of them, are in view.
    /// </summary>
    public HintAdvice Advise(IReadOnlyList<Tiles.Tile?> tray, int visibleStart, int visibleCount)
    {
        if (_snapshot.Size < 1)
        {
            return HintAdvice.Nothing;
        }

        var trayPatterns = new List<int>();
        var solverIndex = new int[tray.Count];
        for (var position = 0; position < tray.Count; position++)
        {
            solverIndex[position] = tray[position] is { } tile ? trayPatterns.Count : -1;
            if (tray[position] is { } held)
            {
                trayPatterns.Add(held.GetPatternBits());
            }
        }

        var asPlaced = Puzzle(trayPatterns, []);
        var solution = PatternSolver.Solve(asPlaced, _changes);
        if (!solution.Solvable)
        {
            return TileInTheWay(trayPatterns);
        }

        var solved = solution.Filling.ToDictionary(p => p.Slot, p => p.Pattern);
        var judged = new Dictionary<(int Slot, int Pattern), bool>();
        bool Keeps(HintFind find, int position)
        {
            var pattern = find.Face.GetPatternBits();
            if (!TilePattern.Reachable(trayPatterns[solverIndex[position]], _changes).Contains(pattern))
            {
                return false;
            }

            // A tile's kind is fixed by the face it shows, so the answer depends on the slot and face alone.
            if (!judged.TryGetValue((find.SlotIndex, pattern), out var keeps))
            {
                keeps = solved.TryGetValue(find.SlotIndex, out var known) && known == pattern
                    || PatternSolver.Solve(asPlaced.WithPlaced(solverIndex[position], find.SlotIndex, pattern), _changes).Solvable;
                judged[(find.SlotIndex, pattern)] = keeps;
            }

            return keeps;
        }

        var start = Math.Clamp(visibleStart, 0, tray.Count);
        var visible = tray.Skip(start).Take(Math.Max(0, visibleCount)).ToList();
        if (_search.FindInTray(visible, find => Keeps(find, start + find.TrayPosition)) is { } inView)
        {
            return new HintAdvice(HintKind.VisibleTray, inView with { TrayPosition = start + inView.TrayPosition });
        }

        return _search.FindInTray(tray, find => Keeps(find, find.TrayPosition)) is { } further
            ? new HintAdvice(HintKind.WholeTray, further)
            : HintAdvice.Nothing;
    }

    /// <summary>
    /// A placed tile whose taking off makes the board completable again, lowest slot first; when no
    /// single tile does, the first tile (by slot) that cannot stay beside the ones before it, so that
    /// following such hints one after another always ends on a completable board. None when even
    /// taking every placed tile off would not help.
    /// </summary>
    private HintAdvice TileInTheWay(List<int> trayPatterns)
    {
        var placed = Enumerable.Range(0, Math.Min(SlotCount, _snapshot.slots.Count))
            .Where(s => _snapshot.slots[s].tile is not null && s < _movable.Count && _movable[s])
            .ToList();
        bool CompletableWithout(IReadOnlyCollection<int> lifted) => PatternSolver.Solve(Puzzle(trayPatterns, lifted), _changes).Solvable;

        if (placed.Count == 0 || !CompletableWithout(placed))
        {
            return HintAdvice.Nothing;
        }

        foreach (var slot in placed)
        {
            if (CompletableWithout([slot]))
            {
                return Move(slot);
            }
        }

        // Keeping every placed tile fails, so the last one at the latest cannot stay.
        for (var kept = 1; ; kept++)
        {
            if (kept == placed.Count || !CompletableWithout(placed[kept..]))
            {
                return Move(placed[kept - 1]);
            }
        }
    }

    private HintAdvice Move(int slot) => new(HintKind.Move, new HintFind(slot, -1, _snapshot.slots[slot].tile!));

    /// <summary>The board as the solver sees it, with the tiles of <paramref name="lifted"/> taken back into the tray in slot order.</summary>
    private SolverPuzzle Puzzle(List<int> trayPatterns, IReadOnlyCollection<int> lifted)
    {
        var board = new PuzzleView(_snapshot);
        var tray = new List<int>(trayPatterns);
        tray.AddRange(lifted.Order().Where(board.IsActive).Select(s => board.FaceAt(s)?.GetPatternBits()).OfType<int>());
        return SolverPuzzle.Of(new Lifted(board, lifted), tray);
    }

    /// <summary>The board with some placed tiles taken off.</summary>
    private sealed class Lifted(ITileGridView board, IReadOnlyCollection<int> lifted) : ITileGridView
    {
        public int Size => board.Size;

        public bool IsActive(int index) => board.IsActive(index);

        public Tiles.Tile? FaceAt(int index) => lifted.Contains(index) ? null : board.FaceAt(index);
    }
}
