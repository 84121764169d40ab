
namespace Kor.Zelto.Core.Lessons;

/// <summary>What the tutorial answers when a tile is about to turn or flip.</summary>
public enum LessonAnswer
{
    /// <summary>The change goes ahead.</summary>
    Allowed,

    /// <summary>The change goes ahead and is the one the lesson waits for.</summary>
    Taught,

    /// <summary>The change is not open yet: nothing happens but a refusal.</summary>
    Locked,

    /// <summary>The lesson waits for this change on its own glowing tile: this one does nothing.</summary>
    NotTheLessonTile,
}

/// <summary>
/// The rule a lesson puts on tile changes: a locked change is refused; while a lesson waits for its
/// change, only the glowing tile, lying in the tray, may make it, so no other tile can use up the
/// lesson's one turn or flip and leave the level unsolvable.
/// </summary>
public static class LessonGate
{
    /// <param name="awaited">The change a lesson's step waits for the player to make now, or none.</param>
    /// <param name="isLessonTile">The tile is the lesson's glowing tile and lies in the tray.</param>
    public static LessonAnswer Judge(TileChange change, bool locked, TileChange? awaited, bool isLessonTile) =>
        locked ? LessonAnswer.Locked
        : awaited != change ? LessonAnswer.Allowed
        : isLessonTile ? LessonAnswer.Taught
        : LessonAnswer.NotTheLessonTile;
}
