/*
 * Solves small puzzles by trying everything, as a yardstick for other solvers. Boards counts the
 * distinct finished boards, and Fits judges one given filling. Both begin from Start, which lays
 * out the fixed tiles, and both leave the matching of neighbours to BoardFits.
 */
using Kor.Zelto.Rules.Patterns;
using Kor.Zelto.Rules.Solving;

namespace Kor.Zelto.Tests.Content;

/// <summary>An exhaustive reference: every injective choice of tray tile and face per open slot.</summary>
internal static class BruteForce
{
    /// <summary>
    /// Counts boards, not ways to reach them: swapping two equal tray tiles gives the same text in
    /// the set and counts once. With no open slot the fixed tiles alone are judged, giving 1 or 0,
    /// and a tray with too few tiles gives 0.
    /// </summary>
    public static int Boards(SolverPuzzle puzzle, TileChanges changes)
    {
        var open = OpenSlots(puzzle);
        var board = Start(puzzle);
        var used = new bool[puzzle.Tray.Count];
        var boards = new HashSet<string>();
        Fill(0);
        return boards.Count;

        void Fill(int next)
        {
            if (next == open.Count)
            {
                // Fit is judged only on full boards, so nothing is pruned and the work grows
                // steeply with slots and tiles. Keep the puzzles small.
                if (BoardFits(puzzle, board))
                {
                    boards.Add(string.Join(',', board));
                }

                return;
            }

            for (var item = 0; item < puzzle.Tray.Count; item++)
            {
                if (used[item])
                {
                    continue;
                }

                used[item] = true;
                foreach (var face in TilePattern.Reachable(puzzle.Tray[item], changes))
                {
                    board[open[next]] = face;
                    Fill(next + 1);
                }

                // Undoes the choice so that the next tray tile starts from the same state.
                used[item] = false;
                board[open[next]] = SolverPuzzle.NoTile;
            }
        }
    }

    /// <summary>The filling covers every open slot once, with distinct tray tiles, and every tile fits.</summary>
    public static bool Fits(SolverPuzzle puzzle, IReadOnlyList<SolverPlacement> filling)
    {
        var board = Start(puzzle);
        foreach (var p in filling)
        {
            // Refuses a slot that is inactive, already fixed or filled earlier in the list.
            if (board[p.Slot] != SolverPuzzle.NoTile || !puzzle.Active[p.Slot])
            {
                return false;
            }

            board[p.Slot] = p.Pattern;
        }

        // The count of distinct tray indices equals the number of placements only if no tray tile
        // is used twice.
        return filling.Select(p => p.TrayIndex).Distinct().Count() == filling.Count
            && OpenSlots(puzzle).All(s => board[s] != SolverPuzzle.NoTile)
            && BoardFits(puzzle, board);
    }

    private static List<int> OpenSlots(SolverPuzzle puzzle) =>
        [.. Enumerable.Range(0, puzzle.Active.Count).Where(s => puzzle.Active[s] && puzzle.Fixed[s] == SolverPuzzle.NoTile)];

    private static int[] Start(SolverPuzzle puzzle) =>
        [.. Enumerable.Range(0, puzzle.Active.Count).Select(s => puzzle.Active[s] ? puzzle.Fixed[s] : SolverPuzzle.NoTile)];

    private static bool BoardFits(SolverPuzzle puzzle, int[] board)
    {
        var n = puzzle.Size;
        // Outside the grid counts as empty, so a tile at the edge has no neighbour to match there.
        // The column check also stops a look to the right from running into the next row.
        int At(int row, int col) => row < 0 || col < 0 || row >= n || col >= n ? SolverPuzzle.NoTile : board[(row * n) + col];
        bool Same(int a, int cellA, int b, int cellB) => TilePattern.Cell(a, cellA) == TilePattern.Cell(b, cellB);
        for (var row = 0; row < n; row++)
        {
            for (var col = 0; col < n; col++)
            {
                var tile = At(row, col);
                if (tile == SolverPuzzle.NoTile)
                {
                    continue;
                }

                var right = At(row, col + 1);
                var down = At(row + 1, col);
                var downRight = At(row + 1, col + 1);
                var downLeft = At(row + 1, col - 1);
                // A tile's cells are numbered 0 to 8 row by row, so its right column 2, 5, 8 must
                // equal the neighbour's left column 0, 3, 6. Diagonal neighbours share one corner
                // cell. Looking only right and downwards is enough, as each touching pair is met
                // once from its upper or left tile.
                if ((right != SolverPuzzle.NoTile && !(Same(tile, 2, right, 0) && Same(tile, 5, right, 3) && Same(tile, 8, right, 6)))
                    || (down != SolverPuzzle.NoTile && !(Same(tile, 6, down, 0) && Same(tile, 7, down, 1) && Same(tile, 8, down, 2)))
                    || (downRight != SolverPuzzle.NoTile && !Same(tile, 8, downRight, 0))
                    || (downLeft != SolverPuzzle.NoTile && !Same(tile, 6, downLeft, 2)))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
