/*
 * Turns a puzzle into lookup tables once, then walks one mutable board depth first. The
 * constructor records the open slots, each slot's usable neighbours and the tray's kinds; Run
 * rejects hopeless puzzles and starts Search, whose first finished board Placements turns back
 * into tray tiles. Search changes the board, the tiles left per kind and the available faces
 * together on the way down and undoes all three on the way back. The counters are not reset, so a
 * second Run on the same instance would add to the first one's totals.
 */
using System.Numerics;
using Kor.Zelto.Rules.Patterns;

namespace Kor.Zelto.Rules.Solving;

/// <summary>
/// Backtracking over slots, most constrained first. Tray tiles are grouped into kinds: the tiles
/// that can show the same set of faces under the allowed changes. Those sets are orbits of the
/// changes, so two kinds never share a face and a board's face in a slot names its kind; the search
/// therefore picks faces, not tiles, and never counts swapped interchangeable tiles twice.
/// </summary>
internal sealed class SolverSearch
{
    private const int Words = MatchMasks.Words;

    private readonly SolverPuzzle _puzzle;
    private readonly int _limit;
    private readonly SolverLimits _limits;
    private readonly int[] _board;
    private readonly int[] _neighbours;
    private readonly int[] _open;
    /// <summary>
    /// Per pattern the kind that can show it, or -1 when no tray tile reaches it.
    /// </summary>
    private readonly int[] _patternKind = new int[TilePattern.Count];
    private readonly List<List<int>> _kindItems = [];
    private readonly ulong[] _kindSets;
    private readonly int[] _remaining;
    /// <summary>
    /// The union of the face sets of the kinds that still have a tile left; Include and Exclude
    /// keep it in step with _remaining.
    /// </summary>
    private readonly ulong[] _available = new ulong[Words];
    /// <summary>
    /// One block of Words per search depth, so a deeper call cannot overwrite the set its caller is
    /// still looping over. The extra block serves the call that finds the board full.
    /// </summary>
    private readonly ulong[] _candidates;
    /// <summary>
    /// Shared by every depth and overwritten by each Candidates call, so a set worth keeping must
    /// be copied out.
    /// </summary>
    private readonly ulong[] _scratch = new ulong[Words];
    private int _count;
    private int[]? _first;
    private long _nodes;
    private long _deadEnds;
    private long _deadEndsToFirst;
    private bool _stopped;

    public SolverSearch(SolverPuzzle puzzle, TileChanges changes, int limit, SolverLimits? limits = null)
    {
        _puzzle = puzzle;
        _limit = limit;
        _limits = limits ?? SolverLimits.None;
        var size = puzzle.Size;
        var slots = size * size;
        _board = new int[slots];
        _neighbours = new int[slots * MatchMasks.Directions];
        var open = new List<int>();
        Span<int> around = stackalloc int[MatchMasks.Directions];
        for (var s = 0; s < slots; s++)
        {
            _board[s] = puzzle.Active[s] ? puzzle.Fixed[s] : SolverPuzzle.NoTile;
            if (puzzle.Active[s] && puzzle.Fixed[s] == SolverPuzzle.NoTile)
            {
                open.Add(s);
            }

            SlotNeighbours.InTestOrder(s, size, around);
            for (var d = 0; d < MatchMasks.Directions; d++)
            {
                // An inactive neighbour is stored as -1, like the grid's edge, so later tests need
                // only one check.
                _neighbours[(s * MatchMasks.Directions) + d] = around[d] >= 0 && puzzle.Active[around[d]] ? around[d] : -1;
            }
        }

        _open = [.. open];
        _candidates = new ulong[(_open.Length + 1) * Words];

        Array.Fill(_patternKind, -1);
        for (var item = 0; item < puzzle.Tray.Count; item++)
        {
            var faces = TilePattern.Reachable(puzzle.Tray[item], changes);
            // One face is enough to look up the kind, because two reachable sets are either equal
            // or disjoint.
            var kind = _patternKind[faces.First()];
            if (kind < 0)
            {
                kind = _kindItems.Count;
                _kindItems.Add([]);
                foreach (var face in faces)
                {
                    _patternKind[face] = kind;
                }
            }

            _kindItems[kind].Add(item);
        }

        _kindSets = new ulong[_kindItems.Count * Words];
        _remaining = new int[_kindItems.Count];
        for (var p = 0; p < TilePattern.Count; p++)
        {
            if (_patternKind[p] >= 0)
            {
                // The word is p / 64 and the bit is p % 64: pattern 130 sets bit 2 of word 2.
                _kindSets[(_patternKind[p] * Words) + (p >> 6)] |= 1UL << (p & 63);
            }
        }

        for (var k = 0; k < _kindItems.Count; k++)
        {
            _remaining[k] = _kindItems[k].Count;
            Include(k);
        }
    }

    public SolverResult Run()
    {
        // Surplus tray tiles are fine, but too few can never fill the board. The search tests only
        // the slots it fills, so clashes between fixed tiles must be caught here.
        if (_open.Length > _puzzle.Tray.Count || !FixedTilesAgree())
        {
            return new SolverResult(0, [], 0);
        }

        Search(0);
        return new SolverResult(_count, _first is null ? [] : Placements(_first), _nodes)
        {
            DeadEndsToFirst = _first is null ? _deadEnds : _deadEndsToFirst,
            Stopped = _stopped,
        };
    }

    /// <summary>How many tray tiles, in some allowed face, fit some open slot of the starting board.</summary>
    public int TilesFittingAtStart()
    {
        var fits = 0;
        for (var kind = 0; kind < _kindItems.Count; kind++)
        {
            foreach (var s in _open)
            {
                Candidates(s, _scratch);
                if (Intersects(_scratch, _kindSets.AsSpan(kind * Words, Words)))
                {
                    // The whole kind counts at its first fitting slot, since its tiles reach the
                    // same faces; the break keeps it from being counted again.
                    fits += _kindItems[kind].Count;
                    break;
                }
            }
        }

        return fits;
    }

    private static bool Intersects(ReadOnlySpan<ulong> a, ReadOnlySpan<ulong> b)
    {
        for (var w = 0; w < Words; w++)
        {
            if ((a[w] & b[w]) != 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Tests each fixed tile against its fixed neighbours, so a touching pair is checked from both
    /// sides; empty neighbours are passed over.
    /// </summary>
    private bool FixedTilesAgree()
    {
        for (var s = 0; s < _board.Length; s++)
        {
            if (_board[s] == SolverPuzzle.NoTile)
            {
                continue;
            }

            for (var d = 0; d < MatchMasks.Directions; d++)
            {
                var q = _neighbours[(s * MatchMasks.Directions) + d];
                if (q >= 0 && _board[q] != SolverPuzzle.NoTile && !MatchMasks.Passes(_board[s], d, _board[q]))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Returns true once the limit is reached (or the visitor or the node cap says stop), which ends the whole search.</summary>
    private bool Search(int depth)
    {
        // The node is counted before the comparison, so with a cap of 10 the eleventh call stops
        // the run and 11 nodes are reported.
        if (++_nodes > _limits.MaxNodes)
        {
            _stopped = true;
            return true;
        }

        var candidates = _candidates.AsSpan(depth * Words, Words);
        var slot = -1;
        var fewest = int.MaxValue;
        foreach (var s in _open)
        {
            if (_board[s] != SolverPuzzle.NoTile)
            {
                continue;
            }

            var count = Candidates(s, _scratch);
            // One open slot without a fitting face dooms the whole branch, whichever slot would
            // have been filled next.
            if (count == 0)
            {
                _deadEnds++;
                return false;
            }

            // Strictly fewer, so on a tie the lowest slot index wins and the search order stays
            // repeatable.
            if (count < fewest)
            {
                fewest = count;
                slot = s;
                _scratch.CopyTo(candidates);
            }
        }

        // No slot was picked, so no open slot is empty and the board is finished.
        if (slot < 0)
        {
            _count++;
            if (_first is null)
            {
                // A copy is needed because the board is emptied again as the calls return.
                _first = (int[])_board.Clone();
                _deadEndsToFirst = _deadEnds;
            }

            return _limits.OnBoard is { } onBoard ? onBoard(_board) : _count >= _limit;
        }

        for (var w = 0; w < Words; w++)
        {
            var word = _candidates[(depth * Words) + w];
            while (word != 0)
            {
                var pattern = (w << 6) + BitOperations.TrailingZeroCount(word);
                // Clears the lowest set bit, the one just read: 1100 becomes 1000. Patterns are
                // thus tried in ascending order.
                word &= word - 1;
                var kind = _patternKind[pattern];
                _board[slot] = pattern;
                // When the kind's last tile is laid, its faces leave the available set for every
                // deeper call.
                if (--_remaining[kind] == 0)
                {
                    Exclude(kind);
                }

                var done = Search(depth + 1);
                // The comparison sees the count before the increment, so 0 means the kind had been
                // excluded and must come back. This undoing runs before done is looked at, so the
                // state is restored even when the search ends early.
                if (_remaining[kind]++ == 0)
                {
                    Include(kind);
                }

                _board[slot] = SolverPuzzle.NoTile;
                if (done)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Starts from the faces still in the tray, keeps those that pass against each neighbour
    /// already showing a tile, and returns how many are left.
    /// </summary>
    private int Candidates(int slot, Span<ulong> into)
    {
        _available.CopyTo(into);
        for (var d = 0; d < MatchMasks.Directions; d++)
        {
            var q = _neighbours[(slot * MatchMasks.Directions) + d];
            if (q >= 0 && _board[q] != SolverPuzzle.NoTile)
            {
                MatchMasks.Restrict(into, d, _board[q]);
            }
        }

        return MatchMasks.PopCount(into);
    }

    private void Include(int kind)
    {
        for (var w = 0; w < Words; w++)
        {
            _available[w] |= _kindSets[(kind * Words) + w];
        }
    }

    /// <summary>
    /// Clearing these bits cannot take a face from another kind, since kinds share none.
    /// </summary>
    private void Exclude(int kind)
    {
        for (var w = 0; w < Words; w++)
        {
            _available[w] &= ~_kindSets[(kind * Words) + w];
        }
    }

    /// <summary>
    /// Hands each filled slot a tray tile of the face's kind, preferring tiles already showing that
    /// face, so a filling asks for as few changes as the board allows.
    /// </summary>
    private List<SolverPlacement> Placements(int[] board)
    {
        var used = new bool[_puzzle.Tray.Count];
        var chosen = new int[_open.Length];
        Array.Fill(chosen, -1);
        // If one kind has tile 0 showing 5 and tile 1 showing 9, and the slots want 9 then 12, the
        // first pass gives tile 1 to the 9 and the second gives tile 0 to the 12. A single pass
        // would give tile 0 to the 9, and both would need changing.
        foreach (var asHandedOnly in new[] { true, false })
        {
            for (var i = 0; i < _open.Length; i++)
            {
                if (chosen[i] >= 0)
                {
                    continue;
                }

                var pattern = board[_open[i]];
                foreach (var item in _kindItems[_patternKind[pattern]])
                {
                    if (!used[item] && (!asHandedOnly || _puzzle.Tray[item] == pattern))
                    {
                        used[item] = true;
                        chosen[i] = item;
                        break;
                    }
                }
            }
        }

        return [.. _open.Select((slot, i) => new SolverPlacement(slot, chosen[i], board[slot]))];
    }
}
