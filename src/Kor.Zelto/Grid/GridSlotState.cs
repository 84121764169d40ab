namespace Kor.Zelto.Grid;

/// <summary>Lines up with PuzzleSlotState by value; states are copied between the two as ints.</summary>
public enum GridSlotState
{
    Active = 0,
    Inactive = 1,
}
