using Kor.Zelto.Levels;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Rules;

/// <summary>The board's rules over any board view: drop targets, completion, the figures scoring reads.</summary>
public static class BoardRules
{
    /// <summary>
    /// The slot a dragged tile is offered, on the board and in the tool alike: the nearest empty
    /// active slot (ties to the lower index) when it lies within <paramref name="reach"/>, or -1. Farther
    /// empty slots are never offered, so a nearest slot that refuses the tile leaves it without a target.
    /// </summary>
    public static int NearestEmptySlot(ITileGridView board, ReadOnlySpan<float> distances, float reach) =>
        Nearest.Within(distances, reach, i => board.IsActive(i) && board.FaceAt(i) is null);

    /// <summary>How many of the four orthogonal neighbours hold a tile (diagonals and inactive slots never count).</summary>
    public static int MatchingSides(ITileGridView board, int index) => SlotFit.TouchingSides(board, index);

    /// <summary>True when no active slot is empty: the level is complete.</summary>
    public static bool IsFull(ITileGridView board)
    {
        for (var i = 0; i < board.Size * board.Size; i++)
        {
            if (board.IsActive(i) && board.FaceAt(i) is null)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Moves of a perfect game: the active slots whose tile the player placed.</summary>
    public static int PerfectMoves(IBoardView board)
    {
        var moves = 0;
        for (var i = 0; i < board.Size * board.Size; i++)
        {
            if (board.IsActive(i) && !board.IsPrePlaced(i))
            {
                moves++;
            }
        }

        return moves;
    }

    /// <summary>
    /// The summed side scores of the tiles on the board, in index order. A tile the player placed is
    /// tested again against its final neighbours first, which refreshes its side-match flags; a
    /// pre-placed tile adds the flags it holds. Also gives the touching sides of the last tested slot.
    /// </summary>
    public static (int Score, int LastMatchingSides) TotalTileScore(IBoardView board, int matchingSides)
    {
        var score = 0;
        for (var i = 0; i < board.Size * board.Size; i++)
        {
            if (!board.IsActive(i) || board.FaceAt(i) is not { } face)
            {
                continue;
            }

            if (!board.IsPrePlaced(i))
            {
                matchingSides = MatchingSides(board, i);
                SlotFit.IsMatchForSlot(face, board, i);
            }

            score += face.GetScore();
        }

        return (score, matchingSides);
    }

    /// <summary>What the background does for a landing that touched <paramref name="sideMatch"/> sides.</summary>
    public static BackgroundReaction ReactionTo(int sideMatch) => sideMatch switch
    {
        < 2 => BackgroundReaction.None,
        2 => BackgroundReaction.Animate,
        _ => BackgroundReaction.MessageAndAnimate,
    };

    /// <summary>
    /// Why a level cannot be laid out, or none: its size needs a display setting and it must keep the
    /// shape of every level (<see cref="LevelShape"/>).
    /// </summary>
    public static string? LayoutRefusal(Levels.Level level, int displaySettingCount)
    {
        var n = level.puzzle.Size;
        if (n < 2 || n - 2 >= displaySettingCount)
        {
            return $"Level {level.name}: no board layout for size {n}";
        }

        return LevelShape.Fault(level) is { } fault ? $"Level {level.name}: {fault}" : null;
    }

    /// <summary>
    /// Why a level cannot be laid out or could never be completed, or none when it can be played:
    /// besides <see cref="LayoutRefusal"/>, its pre-placed items must name faces of the tile set, and
    /// its tray must hold a tile for every empty active slot, of which there must be one. Items whose
    /// face the tile set lacks hold no tile.
    /// </summary>
    public static string? Refusal(Levels.Level level, int displaySettingCount)
    {
        if (LayoutRefusal(level, displaySettingCount) is { } refusal)
        {
            return refusal;
        }

        var n = level.puzzle.Size;
        var covered = new bool[n * n];
        var movable = 0;
        foreach (var item in level.solution.solutionItems)
        {
            if (item.type != SolutionItemType.Preplaced)
            {
                movable += item.tile is null ? 0 : 1;
                continue;
            }

            if (item.tile is null)
            {
                return $"Level {level.name}: pre-placed tile at slot {item.prePlacedGridSlot} names a face the tile set lacks";
            }

            covered[item.prePlacedGridSlot] = true;
        }

        var empty = 0;
        for (var i = 0; i < n * n; i++)
        {
            if (level.puzzle.slots[i].state == PuzzleSlotState.Active && !covered[i])
            {
                empty++;
            }
        }

        if (empty == 0)
        {
            return $"Level {level.name}: no empty active slot to fill";
        }

        return movable < empty ? $"Level {level.name}: {movable} tiles in the tray for {empty} empty slots" : null;
    }
}
