/*
 * Level documents store these as ints, and GridSlotState must match by value.
 */
namespace Kor.Zelto.Level;

public enum PuzzleSlotState
{
    Active = 0,
    InActive = 1,
}
