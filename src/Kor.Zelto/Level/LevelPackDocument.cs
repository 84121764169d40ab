using Kor.Engine.Platform;
using Kor.Engine.Storage;

namespace Kor.Zelto.Level;

/// <summary>
/// Pack files: one pack document per file, the pack's name being the file's name. A damaged file, or one
/// naming a level that is not loaded, is reported with one error line naming it and left out.
/// </summary>
public static class LevelPackDocument
{
    public static string Write(LevelPack pack, bool pretty = true) =>
        JsonRecords.ToJson(new LevelPackFileJson { packs = [pack.ToJson()] }, pretty);

    /// <summary>The pack of the file with its levels taken from the library by name (the first of equal names).</summary>
    public static LevelPack? Read(TextResource resource, IReadOnlyList<Level> library)
    {
        var pack = new LevelPack { name = resource.Name };
        var fault = Parse(resource.Text, out var record);
        if (record is not null)
        {
            pack.CopyHeader(record);
            foreach (var levelName in record.levelNames)
            {
                var level = library.FirstOrDefault(l => l.name == levelName);
                if (level is null)
                {
                    fault = $"it names the level {levelName}, which is not loaded";
                    break;
                }

                pack.levels.Add(level);
            }
        }

        if (fault is not null)
        {
            DebugLog.Error($"Pack file {resource.Name} left out: {fault}");
            return null;
        }

        return pack;
    }

    private static string? Parse(string text, out LevelPackJson? record)
    {
        record = null;
        if (!JsonRecords.TryFromJson<LevelPackFileJson>(text, out var file, out var error))
        {
            return $"it does not parse ({error})";
        }

        if (file.packs is not { Count: 1 })
        {
            return $"it holds {file.packs?.Count ?? 0} packs, not one";
        }

        var pack = file.packs[0];
        if (pack?.levelNames is null || pack.levelNames.Contains(null!))
        {
            return "the pack record is incomplete";
        }

        if (!Enum.IsDefined((PackStatus)pack.m_packStatus))
        {
            return $"pack status {pack.m_packStatus} is no pack status";
        }

        record = pack;
        return null;
    }
}
