using Kor.Zelto.Levels;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Rules;

/// <summary>A puzzle record as the rules read a grid: a slot missing from its list counts as inactive.</summary>
public sealed class PuzzleView(Puzzle puzzle) : ITileGridView
{
    public int Size => puzzle.Size;

    public bool IsActive(int index) => Slot(index) is { state: PuzzleSlotState.Active };

    public Tile? FaceAt(int index) => Slot(index)?.tile;

    private PuzzleSlot? Slot(int index) => index >= 0 && index < puzzle.slots.Count ? puzzle.slots[index] : null;
}
