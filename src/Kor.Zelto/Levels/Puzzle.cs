namespace Kor.Zelto.Levels;

/// <summary>A square grid of Size x Size slots, row-major: index = row x Size + column, row 0 at the top.</summary>
public sealed class Puzzle
{
    public int Size;
    public List<PuzzleSlot> slots = [];

    /// <summary>Identity comparison: equal states and the very same face (or none) in every slot.</summary>
    public bool IsSame(Puzzle puzzle)
    {
        if (Size != puzzle.Size || puzzle.slots.Count < slots.Count)
        {
            return false;
        }

        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].state != puzzle.slots[i].state || !ReferenceEquals(slots[i].tile, puzzle.slots[i].tile))
            {
                return false;
            }
        }

        return true;
    }
}
