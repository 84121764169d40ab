/*
 * The lesson a level can carry; LevelRule checks none for None.
 */
namespace Kor.Zelto.Content.Lessons;

public enum Lesson
{
    None,
    MatchSide,
    Rotation,
    Flip,
}
