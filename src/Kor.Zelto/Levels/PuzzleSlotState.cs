/*
 * Level documents store these numbers; LevelDocument refuses a level with any other.
 */
namespace Kor.Zelto.Levels;

public enum PuzzleSlotState
{
    Active = 0,
    InActive = 1,
}
