using Kor.Engine.Platform;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Editor;

/// <summary>
/// Keeps the stored packs' level lists in step with the levels, reading the packs from the pack store
/// and writing every pack it changes back as a pack document, so the change outlasts the tool.
/// </summary>
public static class PackLists
{
    public const string MissingPack = "[Manual] Please Create Level Pack :";

    /// <summary>How much more each new pack asks than the step before it, as the shipped thresholds rise.</summary>
    private const int NewPackStepRise = 5;

    /// <summary>The stored packs ordered by packNo, their levels resolved against a freshly loaded level list.</summary>
    public static List<LevelPack> LoadPacks()
    {
        LevelUtils.LoadLevels();
        return [.. LevelPackStore.LoadAll(LevelUtils.levels).OrderBy(p => p.packNo)];
    }

    /// <summary>Rebuilds every pack's list from the levels' pack numbers in levelNo order; a level whose pack is missing stays out.</summary>
    public static List<LevelPack> SetPacks()
    {
        var packs = LoadPacks();
        var before = packs.ToDictionary(p => p, p => p.levels.Select(l => l.name).ToList());
        foreach (var pack in packs)
        {
            pack.levels.Clear();
        }

        foreach (var level in LevelUtils.levels)
        {
            var pack = packs.Find(p => p.packNo == level.packNo);
            if (pack is null)
            {
                DebugLog.Error(MissingPack + level.packNo);
            }
            else if (!pack.levels.Exists(l => l.name == level.name))
            {
                pack.levels.Add(level);
            }
        }

        foreach (var pack in packs.Where(p => !p.levels.Select(l => l.name).SequenceEqual(before[p])))
        {
            LevelPackStore.Save(pack);
        }

        return packs;
    }

    /// <summary>Appends the level to the stored pack of its own packNo and writes that pack; false when there is no such pack or it cannot be written.</summary>
    public static bool AddLevelToPack(Levels.Level level)
    {
        var pack = LoadPacks().Find(p => p.packNo == level.packNo);
        if (pack is null)
        {
            DebugLog.Error(MissingPack + level.packNo);
            return false;
        }

        DebugLog.Info("Matching Pack Found");
        pack.levels.Add(level);
        return LevelPackStore.Save(pack);
    }

    /// <summary>Takes the level out of every stored pack that lists it and writes those packs; false when one cannot be written.</summary>
    public static bool DeleteLevelFromAllPacks(Levels.Level level) => RemoveFromPacks(level.name);

    /// <summary>Takes the named level out of every stored pack but the one numbered keptPackNo, writing those packs; false when one cannot be written.</summary>
    public static bool RemoveFromPacks(string levelName, int keptPackNo = -1)
    {
        var written = true;
        foreach (var pack in LoadPacks())
        {
            if (pack.packNo != keptPackNo && pack.levels.RemoveAll(l => l.name == levelName) > 0)
            {
                written &= LevelPackStore.Save(pack);
            }
        }

        return written;
    }

    /// <summary>
    /// A new, empty pack after the stored ones: numbered after the highest, locked behind a threshold that
    /// keeps rising by the last step between thresholds (the first pack is open from the start).
    /// </summary>
    public static LevelPack NewPack(IReadOnlyList<LevelPack> packs)
    {
        var packNo = packs.Count == 0 ? 0 : packs.Max(p => p.packNo) + 1;
        var thresholds = packs.OrderBy(p => p.packNo).Select(p => p.StarsToUnlock).ToList();
        var last = thresholds.Count > 0 ? thresholds[^1] : 0;
        var step = thresholds.Count > 1 ? Math.Max(0, thresholds[^1] - thresholds[^2]) : 0;
        return new LevelPack
        {
            name = LevelPackStore.PackName(packNo),
            packNo = packNo,
            m_packStatus = packNo == 0 ? PackStatus.Unlocked : PackStatus.Locked,
            StarsToUnlock = packNo == 0 ? 0 : last + step + NewPackStepRise,
        };
    }
}
