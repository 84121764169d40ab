/*
 * Level saves these as ints, so renumbering would misread stored progress.
 */
namespace Kor.Zelto.Level;

public enum LevelStatus
{
    Incomplete = 0,
    Complete = 1,
}
