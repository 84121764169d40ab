using Kor.Engine.Platform;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Editor;

/// <summary>
/// Changes to a pack beyond its level list: its star threshold and designed status, a level moved
/// into it from another pack, and the pack's removal while it is empty and the last one. Each change
/// is written at once for a stored pack; a pack made with "+ N" and not stored yet keeps it until its
/// first level is saved.
/// </summary>
public static class PackEditing
{
    /// <summary>Sets the stars that open the pack (never below 0) and writes a stored pack; false when it cannot be written.</summary>
    public static bool SetThreshold(LevelPack pack, int stars, bool stored)
    {
        pack.StarsToUnlock = Math.Max(0, stars);
        return !stored || LevelPackStore.Save(pack);
    }

    /// <summary>Sets the status the pack is designed with and writes a stored pack; false when it cannot be written.</summary>
    public static bool SetStatus(LevelPack pack, PackStatus status, bool stored)
    {
        pack.m_packStatus = status;
        return !stored || LevelPackStore.Save(pack);
    }

    /// <summary>
    /// Moves a stored level into the pack: its record first, then the new pack's list, then the old
    /// packs' lists, so a kill between the writes never leaves a pack naming a missing level. Returns
    /// why it failed, none on success.
    /// </summary>
    public static string? MoveLevel(Levels.Level level, LevelPack to)
    {
        if (level.packNo == to.packNo)
        {
            return null;
        }

        var moved = new Levels.Level { name = level.name, levelNo = level.levelNo, packNo = to.packNo, puzzle = level.puzzle, solution = level.solution };
        var problem = !LevelStore.Save(moved) ? $"{level.name} cannot be written to the level store"
            : !PackLists.AddLevelToPack(moved) ? $"pack {to.packNo + 1} cannot list {level.name}"
            : !PackLists.RemoveFromPacks(level.name, to.packNo) ? $"{level.name} is in pack {to.packNo + 1} now, but an old pack still lists it"
            : null;
        DebugLog.Info(problem is null ? $"Level {level.name} moved to pack {to.packNo + 1}" : $"Level {level.name} not moved: {problem}");
        return problem;
    }

    /// <summary>Whether the pack may go: stored, empty and the last, so no pack number is left out between others.</summary>
    public static bool CanDelete(LevelPack pack, IReadOnlyList<LevelPack> stored) =>
        pack.levels.Count == 0 && stored.Count > 1 && stored.Max(p => p.packNo) == pack.packNo && stored.Any(p => p.name == pack.name);

    /// <summary>Removes an empty last pack from the pack store; false when it may not go or cannot be removed.</summary>
    public static bool Delete(LevelPack pack)
    {
        if (!CanDelete(pack, PackLists.LoadPacks()))
        {
            return false;
        }

        var deleted = ContentWriter.Delete(LevelPackStore.Folder, pack.name);
        DebugLog.Info(deleted ? $"Pack {pack.name} deleted" : $"Pack {pack.name} not deleted");
        return deleted;
    }
}
