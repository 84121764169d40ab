using Kor.Zelto.Level;

namespace Kor.Zelto.Core;

/// <summary>
/// Why a level cannot be laid out or could never be completed, checked before the board is built:
/// the board needs a display setting for its size, and the tray must be able to fill every empty slot.
/// </summary>
public static class LevelRefusal
{
    /// <summary>The reason the level is refused, or none when it can be played.</summary>
    public static string? Reason(Level.Level level, IReadOnlyList<PuzzleDisplaySetting> displaySettings)
    {
        var size = level.puzzle.Size;
        var slots = level.puzzle.slots;
        if (size < 2 || size - 2 >= displaySettings.Count)
        {
            return $"the board has no display setting for size {size}";
        }

        if (slots.Count != size * size)
        {
            return $"it lists {slots.Count} slots for a board of {size} x {size}";
        }

        var covered = new HashSet<int>();
        var movable = 0;
        foreach (var item in level.solution.solutionItems)
        {
            if (item.type != SolutionItemType.Preplaced)
            {
                movable++;
                continue;
            }

            if (item.prePlacedGridSlot < 0 || item.prePlacedGridSlot >= slots.Count)
            {
                return $"a pre-placed tile lies at slot {item.prePlacedGridSlot}, off the board";
            }

            if (slots[item.prePlacedGridSlot].state == PuzzleSlotState.Active)
            {
                covered.Add(item.prePlacedGridSlot);
            }
        }

        var empty = slots.Where((s, i) => s.state == PuzzleSlotState.Active && !covered.Contains(i)).Count();
        if (empty == 0)
        {
            return "it has no empty active slot to fill";
        }

        return movable < empty ? $"its {movable} movable tiles cannot fill {empty} empty slots" : null;
    }
}
