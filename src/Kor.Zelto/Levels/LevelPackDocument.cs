using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Zelto.Levels;

/// <summary>
/// Pack files: a pack document holds one or more packs. A damaged pack is reported with one error line
/// naming it and left out; a pack naming a level that is not loaded (a damaged level file, say) keeps
/// the levels before that one, with one error line.
/// </summary>
public static class LevelPackDocument
{
    public static string Write(LevelPack pack, bool pretty = true) =>
        JsonRecords.ToJson(new LevelPackFileJson { packs = [pack.ToJson()] }, pretty);

    /// <summary>
    /// Every pack the document holds, each checked on its own and its levels taken from the library by
    /// name (the first of equal names): a refused pack gets one error line and the others still load. A
    /// document of one pack names it after the file; packs of a larger document are named by their numbers.
    /// </summary>
    public static List<LevelPack> ReadAll(TextResource resource, IReadOnlyList<Level> library) =>
        Build(ReadRecords(resource), library);

    /// <summary>Fresh packs of checked records, their levels taken from the library; a pack naming a level it lacks keeps the levels before it.</summary>
    internal static List<LevelPack> Build(IEnumerable<PackRecord> records, IReadOnlyList<Level> library)
    {
        var byName = new Dictionary<string, Level>(StringComparer.Ordinal);
        foreach (var level in library)
        {
            byName.TryAdd(level.name, level);
        }

        var packs = new List<LevelPack>();
        foreach (var record in records)
        {
            var pack = new LevelPack { name = record.Name };
            pack.CopyHeader(record.Record);
            AddLevels(pack, record.Record.levelNames, byName, record.File);
            packs.Add(pack);
        }

        return packs;
    }

    /// <summary>The records of <see cref="ReadAll"/> checked on their own, before any level is looked up.</summary>
    internal static List<PackRecord> ReadRecords(TextResource resource) =>
    [
        .. DocumentReader.Read<LevelPackFileJson, LevelPackJson>(
                resource, "Pack", file => file.packs, record => LevelPackStore.PackName(record?.packNo ?? 0), Fault)
            .Select(r => new PackRecord(r.Name, r.Record, resource.Name)),
    ];

    /// <summary>Appends the named levels in order up to the first one that is not loaded, which ends the pack with a line.</summary>
    private static void AddLevels(LevelPack pack, List<string> levelNames, Dictionary<string, Level> library, string file)
    {
        foreach (var levelName in levelNames)
        {
            if (!library.TryGetValue(levelName, out var level))
            {
                DebugLog.Error($"Please Import Levels First: pack {pack.name} of file {file} names the level {levelName}, which is not loaded; the pack keeps the {pack.levels.Count} level(s) before it");
                return;
            }

            pack.levels.Add(level);
        }
    }

    private static string? Fault(LevelPackJson? pack)
    {
        if (pack?.levelNames is null || pack.levelNames.Contains(null!))
        {
            return "the pack record is incomplete";
        }

        return Enum.IsDefined((PackStatus)pack.m_packStatus) ? null : $"pack status {pack.m_packStatus} is no pack status";
    }
}
