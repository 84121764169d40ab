namespace Kor.Zelto.Levels;

/// <summary>
/// The shape every level keeps, whether read from a document record or built in memory: a square
/// grid of <see cref="MinSize"/> to <see cref="MaxSize"/> slots a side with a slot for every place,
/// and each pre-placed item alone on an active slot of the board.
/// </summary>
public static class LevelShape
{
    public const int MinSize = 2;
    public const int MaxSize = 5;

    /// <summary>Why the shape is broken, or none; the slots are row-major and the pre-placed items given by their slot.</summary>
    public static string? Fault(int size, int slotCount, Func<int, bool> isActive, IEnumerable<int> preplacedSlots)
    {
        if (size is < MinSize or > MaxSize)
        {
            return $"grid size {size} is outside {MinSize} to {MaxSize}";
        }

        if (slotCount != size * size)
        {
            return $"it lists {slotCount} slots for a grid of {size} x {size}";
        }

        var taken = new HashSet<int>();
        foreach (var slot in preplacedSlots)
        {
            if (slot < 0 || slot >= size * size)
            {
                return $"a pre-placed item sits at slot {slot}, outside the board";
            }

            if (!isActive(slot))
            {
                return $"a pre-placed item sits at slot {slot}, which is not active";
            }

            if (!taken.Add(slot))
            {
                return $"two pre-placed items sit at slot {slot}";
            }
        }

        return null;
    }

    /// <summary>The shape fault of a level built in memory, or none.</summary>
    public static string? Fault(Level level) => Fault(
        level.puzzle.Size,
        level.puzzle.slots.Count,
        i => level.puzzle.slots[i].state == PuzzleSlotState.Active,
        level.solution.solutionItems.Where(i => i.type == SolutionItemType.Preplaced).Select(i => i.prePlacedGridSlot));
}
