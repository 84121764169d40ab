namespace Kor.Zelto.Core.Lessons;

/// <summary>The stored lesson flags as one value: which lessons the player has already had.</summary>
public readonly record struct TutorialProgress(bool MatchSide, bool Rotation, bool Flip)
{
    /// <summary>
    /// The lesson due on a level: match side on the first level played, whatever its index; rotation
    /// and flip only on their exact level index, which a level outside a pack never has.
    /// </summary>
    public Lesson LessonFor(int? levelIndex, int rotationStartsAt, int flipStartsAt) =>
        !MatchSide ? Lesson.MatchSide
        : !Rotation && levelIndex == rotationStartsAt ? Lesson.Rotation
        : !Flip && levelIndex == flipStartsAt ? Lesson.Flip
        : Lesson.None;
}
