namespace Kor.Zelto.Core.Lessons;

/// <summary>The stored lesson flags as one value: which lessons the player has already had.</summary>
public readonly record struct TutorialProgress(bool MatchSide, bool Rotation, bool Flip)
{
    /// <summary>
    /// The lesson due on a level: match side on the first level played, whatever its index; rotation
    /// and flip only on their exact level index, which a level outside a pack never has.
    /// </summary>
    public Content.Lessons.Lesson LessonFor(int? levelIndex, int rotationStartsAt, int flipStartsAt) =>
        !MatchSide ? Content.Lessons.Lesson.MatchSide
        : !Rotation && levelIndex == rotationStartsAt ? Content.Lessons.Lesson.Rotation
        : !Flip && levelIndex == flipStartsAt ? Content.Lessons.Lesson.Flip
        : Content.Lessons.Lesson.None;
}
