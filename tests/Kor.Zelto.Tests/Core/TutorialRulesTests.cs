/*
 * Pins the tutorial rules as plain functions, without starting a game: which tile changes are
 * locked at a given pack progress, which lesson a level calls for, and how an attempted change is
 * answered. The thresholds are passed in as arguments, so the 4 and 10 used here are test inputs.
 */
using Kor.Zelto.Core.Lessons;

namespace Kor.Zelto.Tests.Core;

public sealed class TutorialRulesTests
{
    /// <summary>
    /// In the results true means locked. Progress equal to a threshold already opens it: 3 locks
    /// both, 4 frees rotation, 10 frees both. In the last row flipping has reached its 10, yet
    /// stays locked because rotation waits for 11.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 10, true, true)]
    [InlineData(3, 4, 10, true, true)]
    [InlineData(4, 4, 10, false, true)]
    [InlineData(9, 4, 10, false, true)]
    [InlineData(10, 4, 10, false, false)]
    [InlineData(24, 4, 10, false, false)]
    [InlineData(10, 11, 10, true, true)]
    public void Locks_open_with_the_pack_progress_and_flipping_never_before_rotating(int progress, int rotationAt, int flipAt, bool rotation, bool flip)
    {
        Assert.Equal(new TutorialLocks(rotation, flip), TutorialLocks.ForProgress(progress, rotationAt, flipAt));
    }

    /// <summary>
    /// The three flags say which lessons the player has had. Match-side comes first on whatever
    /// level, even with none (null). The others are due on their exact level: at level 5 a missed
    /// rotation lesson is not caught up, and at level 10 flipping is taught whether or not rotation
    /// was.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 7, Lesson.MatchSide)]
    [InlineData(false, false, false, null, Lesson.MatchSide)]
    [InlineData(true, false, false, 4, Lesson.Rotation)]
    [InlineData(true, false, false, 5, Lesson.None)]
    [InlineData(true, false, false, 10, Lesson.Flip)]
    [InlineData(true, true, false, 10, Lesson.Flip)]
    [InlineData(true, false, false, null, Lesson.None)]
    [InlineData(true, true, false, 4, Lesson.None)]
    [InlineData(true, false, true, 10, Lesson.None)]
    public void The_lesson_due_is_match_side_first_then_turning_or_flipping_on_its_exact_level(bool matchSide, bool rotation, bool flip, int? levelIndex, Lesson expected)
    {
        Assert.Equal(expected, new TutorialProgress(matchSide, rotation, flip).LessonFor(levelIndex, 4, 10));
    }

    /// <summary>
    /// A lock wins even over the awaited change on the lesson tile. With nothing awaited (null), or
    /// a different change awaited, an unlocked change is allowed on whichever tile; the tile
    /// matters when the change is the awaited one.
    /// </summary>
    [Theory]
    [InlineData(TileChange.Turn, true, TileChange.Turn, true, LessonAnswer.Locked)]
    [InlineData(TileChange.Flip, false, null, false, LessonAnswer.Allowed)]
    [InlineData(TileChange.Flip, false, TileChange.Turn, false, LessonAnswer.Allowed)]
    [InlineData(TileChange.Turn, false, TileChange.Turn, true, LessonAnswer.Taught)]
    [InlineData(TileChange.Turn, false, TileChange.Turn, false, LessonAnswer.NotTheLessonTile)]
    [InlineData(TileChange.Flip, false, TileChange.Flip, false, LessonAnswer.NotTheLessonTile)]
    public void A_change_is_refused_when_locked_and_while_awaited_is_made_only_by_the_lesson_tile(
        TileChange change, bool locked, TileChange? awaited, bool isLessonTile, LessonAnswer expected)
    {
        Assert.Equal(expected, LessonGate.Judge(change, locked, awaited, isLessonTile));
    }
}
