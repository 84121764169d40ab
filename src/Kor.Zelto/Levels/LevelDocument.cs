using Kor.Engine.Storage;

namespace Kor.Zelto.Levels;

/// <summary>
/// Level files: a level document holds one or more levels. A damaged level is reported with one error
/// line naming it and left out; faces the tile set lacks leave their slot empty.
/// </summary>
public static class LevelDocument
{
    /// <summary>The document text of one level (through <see cref="Level.ToJson"/>, which sets its levelNo from its name).</summary>
    public static string Write(Level level, bool pretty = true) =>
        JsonRecords.ToJson(new LevelJsonFile { levels = [level.ToJson()] }, pretty);

    /// <summary>
    /// Every level the document holds, each checked on its own: a refused level gets one error line
    /// and the others still load. A document of one level names it after the file; levels of a larger
    /// document are named by their numbers (the six-character prefix, then the number).
    /// </summary>
    public static List<Level> ReadAll(TextResource resource) => [.. ReadRecords(resource).Select(Build)];

    /// <summary>A fresh level of a checked record; faces are found by name in the tile pool as it is now.</summary>
    internal static Level Build((string Name, LevelJson Record) level) => new Level { name = level.Name }.FromJson(level.Record);

    /// <summary>The checked records of <see cref="ReadAll"/> with their names; refused ones are logged and left out.</summary>
    internal static List<(string Name, LevelJson Record)> ReadRecords(TextResource resource) =>
        DocumentReader.Read<LevelJsonFile, LevelJson>(
            resource, "Level", file => file.levels, record => LevelStore.LevelName(record?.levelNo ?? 0), Fault);

    private static string? Fault(LevelJson? level)
    {
        if (level?.puzzle?.slots is null || level.solution?.solutionItems is null
            || level.puzzle.slots.Contains(null!) || level.solution.solutionItems.Contains(null!))
        {
            return "the level record is incomplete";
        }

        if (level.puzzle.slots.Find(s => !Enum.IsDefined((PuzzleSlotState)s.state)) is { } badSlot)
        {
            return $"slot state {badSlot.state} is no slot state";
        }

        if (level.solution.solutionItems.Find(i => !Enum.IsDefined((SolutionItemType)i.type)) is { } badItem)
        {
            return $"item type {badItem.type} is no item type";
        }

        var slots = level.puzzle.slots;
        return LevelShape.Fault(
            level.puzzle.Size,
            slots.Count,
            i => slots[i].state == (int)PuzzleSlotState.Active,
            level.solution.solutionItems.Where(i => i.type == (int)SolutionItemType.Preplaced).Select(i => i.preplacedGridSlot));
    }
}
