using Kor.Zelto.Levels;

namespace Kor.Zelto.Rules;

/// <summary>The conversion of any grid view into a puzzle record; the way back is <see cref="PuzzleView"/>.</summary>
public static class GridViews
{
    /// <summary>Makes the puzzle a copy of the view, slot by slot: its state and the very face lying there.</summary>
    public static Puzzle Fill(this Puzzle puzzle, ITileGridView view)
    {
        puzzle.Size = view.Size;
        puzzle.slots.Clear();
        for (var i = 0; i < view.Size * view.Size; i++)
        {
            puzzle.slots.Add(new PuzzleSlot { state = view.IsActive(i) ? PuzzleSlotState.Active : PuzzleSlotState.InActive, tile = view.FaceAt(i) });
        }

        return puzzle;
    }
}
