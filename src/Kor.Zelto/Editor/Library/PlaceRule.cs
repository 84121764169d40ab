using Kor.Zelto.Content.Grading;
using Kor.Zelto.Core.Lessons;
using Kor.Zelto.Levels;
using Kor.Zelto.Rules.Patterns;

namespace Kor.Zelto.Editor;

/// <summary>
/// What a player surely may do at a level's place. The game locks turning and flipping only until
/// the lessons are done, by the progress in the pack being played; the lessons are at the start of
/// the first pack, so a pack that opens only with more stars than the levels before the flip lesson
/// can give is played with both changes open from its first level.
/// </summary>
public static class PlaceRule
{
    /// <summary>The most stars a player can hold before the flip lesson: every level ahead of it at full stars.</summary>
    public const int StarsBeforeTheLessonsEnd = TutorialSlots.FlipLevelIndex * Levels.Level.MaxStars;

    /// <summary>The rule of the level at levelIndex of the pack packNo; pack is that pack's record, none while it is not stored.</summary>
    public static LevelRule For(int packNo, int levelIndex, LevelPack? pack) =>
        packNo == 0 ? LevelRule.ForPackLevel(packNo, levelIndex)
        : pack is not null && OpensBeforeTheLessonsEnd(pack) ? new LevelRule(GradePlace.InPack(0, levelIndex).Changes, Lesson.None)
        : new LevelRule(TileChanges.TurnAndFlip, Lesson.None);

    /// <summary>Whether a player can be in the pack with a lesson still ahead: it starts open or needs no more stars than the first levels give.</summary>
    public static bool OpensBeforeTheLessonsEnd(LevelPack pack) =>
        pack.m_packStatus != PackStatus.Locked || pack.StarsToUnlock <= StarsBeforeTheLessonsEnd;
}
