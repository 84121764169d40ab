/*
 * Names the one lesson TutorialProgress.LessonFor picks for a level, None when none is due.
 */
namespace Kor.Zelto.Core.Lessons;

public enum Lesson
{
    None,
    MatchSide,
    Rotation,
    Flip,
}
