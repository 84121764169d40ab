/*
 * Pack records hold these numbers; LevelPackDocument refuses a pack with any other.
 */
namespace Kor.Zelto.Level;

public enum PackStatus
{
    Unlocked = 0,
    Locked = 1,
    Completed = 2,
}
