/*
 * Settings and pack documents store these numbers, so renumbering changes saved packs.
 */
namespace Kor.Zelto.Levels;

public enum PackStatus
{
    Unlocked = 0,
    Locked = 1,
    Completed = 2,
}
