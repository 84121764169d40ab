using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Zelto.Level;

/// <summary>
/// Pack files: a pack document holds one or more packs. A damaged pack, or one naming a level that is not
/// loaded, is reported with one error line naming it and left out.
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
    public static List<LevelPack> ReadAll(TextResource resource, IReadOnlyList<Level> library)
    {
        if (!JsonRecords.TryFromJson<LevelPackFileJson>(resource.Text, out var file, out var error))
        {
            DebugLog.Error($"Pack file {resource.Name} left out: it does not parse ({error})");
            return [];
        }

        if (file.packs is not { Count: > 0 } records)
        {
            DebugLog.Error($"Pack file {resource.Name} left out: it holds no packs");
            return [];
        }

        var packs = new List<LevelPack>();
        for (var i = 0; i < records.Count; i++)
        {
            var name = records.Count == 1 ? resource.Name : LevelPackStore.PackName(records[i]?.packNo ?? 0);
            var pack = new LevelPack { name = name };
            var fault = Fault(records[i]) ?? (packs.Exists(p => p.name == name) ? $"another pack of the file is named {name} too" : null);
            if (fault is null)
            {
                pack.CopyHeader(records[i]);
                fault = AddLevels(pack, records[i].levelNames, library);
            }

            if (fault is not null)
            {
                DebugLog.Error(records.Count == 1
                    ? $"Pack file {resource.Name} left out: {fault}"
                    : $"Pack {i + 1} of file {resource.Name} left out: {fault}");
                continue;
            }

            packs.Add(pack);
        }

        return packs;
    }

    private static string? AddLevels(LevelPack pack, List<string> levelNames, IReadOnlyList<Level> library)
    {
        foreach (var levelName in levelNames)
        {
            var level = library.FirstOrDefault(l => l.name == levelName);
            if (level is null)
            {
                return $"it names the level {levelName}, which is not loaded";
            }

            pack.levels.Add(level);
        }

        return null;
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
