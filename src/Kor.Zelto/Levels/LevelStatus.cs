/*
 * Whether a level is finished; a field never set reads Incomplete.
 */
namespace Kor.Zelto.Levels;

public enum LevelStatus
{
    Incomplete = 0,
    Complete = 1,
}
