using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Rules.Solving;

namespace Kor.Zelto.Content.Grading;

/// <summary>
/// The board transforms that carry a level onto itself: its shape and pre-placed tiles onto
/// themselves, and its tray onto a tray of the same tiles (each tray tile may show any face the
/// allowed changes reach). Each carries every solution onto a twin, so solutions are counted once per
/// class: the boards the level's symmetries carry onto each other.
/// </summary>
public sealed class LevelSymmetry
{
    private readonly int _size;
    private readonly BoardTransform[] _transforms;

    private LevelSymmetry(int size, BoardTransform[] transforms)
    {
        _size = size;
        _transforms = transforms;
    }

    /// <summary>The symmetries other than the identity.</summary>
    public IReadOnlyList<BoardTransform> Transforms => _transforms;

    public static LevelSymmetry Of(SolverPuzzle puzzle, TileChanges changes)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var trayKinds = puzzle.Tray.Select(p => Kind(p, changes)).Order().ToArray();
        var found = BoardTransform.All()
            .Where(t => !t.IsIdentity && KeepsBoard(puzzle, t) && puzzle.Tray.Select(p => Kind(t.Pattern(p), changes)).Order().SequenceEqual(trayKinds))
            .ToArray();
        return new LevelSymmetry(puzzle.Size, found);
    }

    /// <summary>A key shared by exactly the boards of one class: the least of the board and its carried twins.</summary>
    public string ClassKey(IReadOnlyList<int> board)
    {
        var best = Key(board, null);
        foreach (var transform in _transforms)
        {
            var key = Key(board, transform);
            if (string.CompareOrdinal(key, best) < 0)
            {
                best = key;
            }
        }

        return best;
    }

    private string Key(IReadOnlyList<int> board, BoardTransform? transform)
    {
        var chars = new char[board.Count];
        for (var s = 0; s < board.Count; s++)
        {
            var pattern = board[s];
            var to = transform is { } t ? t.Slot(s, _size) : s;
            chars[to] = (char)(pattern == SolverPuzzle.NoTile ? 0 : 1 + (transform is { } u ? u.Pattern(pattern) : pattern));
        }

        return new string(chars);
    }

    private static bool KeepsBoard(SolverPuzzle puzzle, BoardTransform transform)
    {
        for (var s = 0; s < puzzle.Active.Count; s++)
        {
            var to = transform.Slot(s, puzzle.Size);
            if (puzzle.Active[to] != puzzle.Active[s])
            {
                return false;
            }

            var own = puzzle.Active[s] ? puzzle.Fixed[s] : SolverPuzzle.NoTile;
            var there = puzzle.Active[to] ? puzzle.Fixed[to] : SolverPuzzle.NoTile;
            if ((own == SolverPuzzle.NoTile ? SolverPuzzle.NoTile : transform.Pattern(own)) != there)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Tiles of one kind show the same faces under the changes; the least face names the kind.</summary>
    private static int Kind(int pattern, TileChanges changes) => TilePattern.Reachable(pattern, changes).Min();
}
