using Kor.Engine.Platform;
using Kor.Zelto.Grid;
using Kor.Zelto.Levels;

namespace Kor.Zelto.Editor;

/// <summary>
/// Saving and deleting levels in the stores the game reads. A pack that names a level the store lacks
/// is left out whole when the game loads, so a save writes the level before its pack and a delete
/// rewrites the packs before removing the level; a failed pack write after a saved level takes the
/// level back out.
/// </summary>
public static class LevelLibrary
{
    /// <summary>A level record of the grid and tray for the pack, under the next free level number.</summary>
    public static Levels.Level NewLevel(GridData grid, SolutionTray tray, int packNo)
    {
        var levelNo = NextLevelNo();
        return new Levels.Level
        {
            name = LevelStore.LevelName(levelNo),
            levelNo = levelNo,
            packNo = packNo,
            puzzle = LevelUtils.ConvertGridToPuzzle(grid),
            solution = CopyOf(tray),
        };
    }

    /// <summary>
    /// One past the highest number among the stored level files (damaged ones included, so no file is
    /// ever overwritten) and every number handed out before, so a deleted level's number is never reused.
    /// </summary>
    public static int NextLevelNo()
    {
        var highest = IssuedLevelNumbers.Highest();
        foreach (var resource in EngineServices.Resources.Current.LoadAll(LevelStore.Folder))
        {
            highest = Math.Max(highest, Levels.Level.NumberInName(resource.Name));
        }

        return highest + 1;
    }

    /// <summary>
    /// Stores the level and lists it in its pack. Refused, with an error line, when the puzzle has no
    /// tile, a stored level has the same puzzle, its pack is not stored, or a store cannot be written.
    /// </summary>
    public static SaveOutcome Save(Levels.Level level)
    {
        LevelUtils.LoadLevels();
        var problem = Problem(level);
        if (problem is null && !LevelStore.Save(level))
        {
            problem = $"{level.name} cannot be written to the level store";
        }
        else if (problem is null && !PackLists.AddLevelToPack(level))
        {
            LevelStore.Delete(level.name);
            problem = $"pack {level.packNo + 1} cannot list {level.name}, so it was not kept";
        }
        else if (problem is null)
        {
            IssuedLevelNumbers.Take(level.levelNo);
        }

        return Outcome(level, problem, $"Level {level.name} saved into pack {level.packNo + 1}");
    }

    /// <summary>
    /// The stored record of the level being reworked while the puzzle still is its puzzle; none for new
    /// work or once the grid became another puzzle.
    /// </summary>
    public static Levels.Level? ReworkedBy(Puzzle puzzle, Levels.Level? reworking) =>
        reworking is null ? null : LevelUtils.levels.Find(l => l.name == reworking.name && l.IsSame(puzzle));

    /// <summary>The stored level with the edited level's puzzle and tray, under the stored level's name, numbers and pack.</summary>
    public static Levels.Level Reworked(Levels.Level stored, Levels.Level edited) => new()
    {
        name = stored.name,
        levelNo = stored.levelNo,
        packNo = stored.packNo,
        puzzle = edited.puzzle,
        solution = edited.solution,
    };

    /// <summary>
    /// Writes a reworked stored level over its file, keeping its name, number and place in its packs
    /// (which list it by name). Refused when the puzzle no longer is the stored level's.
    /// </summary>
    public static SaveOutcome Replace(Levels.Level stored, Levels.Level edited)
    {
        var level = Reworked(stored, edited);
        string? problem = null;
        if (!stored.IsSame(level.puzzle))
        {
            problem = $"the puzzle is no longer the one of {stored.name}";
        }
        else if (!LevelStore.Save(level))
        {
            problem = $"{level.name} cannot be written to the level store";
        }

        return Outcome(level, problem, $"Level {level.name} replaced");
    }

    /// <summary>
    /// Takes the level out of every pack, then out of the level store. Returns why it failed, none on
    /// success; a pack that cannot be written keeps the level stored and listed.
    /// </summary>
    public static string? Delete(Levels.Level level)
    {
        // The number is recorded as taken first: once the file is gone, nothing else remembers it.
        var problem = !IssuedLevelNumbers.Take(level.levelNo) ? $"the tool cannot record that {level.name}'s number is taken, so the level stays"
            : !PackLists.DeleteLevelFromAllPacks(level) ? $"a pack listing {level.name} cannot be written, so the level stays"
            : !LevelStore.Delete(level.name) ? $"{level.name} cannot be removed from the level store"
            : null;
        LevelUtils.LoadLevels();
        DebugLog.Info(problem is null ? $"Level {level.name} deleted" : $"Level {level.name} not deleted: {problem}");
        return problem;
    }

    /// <summary>Reloads the level list so the browser and the duplicate test see the change, and reports it.</summary>
    private static SaveOutcome Outcome(Levels.Level level, string? problem, string done)
    {
        LevelUtils.LoadLevels();
        if (problem is not null)
        {
            DebugLog.Error("Level not saved: " + problem);
            return SaveOutcome.Refused(problem);
        }

        DebugLog.Info(done);
        return new SaveOutcome(level, "");
    }

    private static string? Problem(Levels.Level level)
    {
        if (!level.puzzle.slots.Exists(s => s is { state: PuzzleSlotState.Active, tile: not null }))
        {
            return "the puzzle holds no tile";
        }

        if (LevelUtils.FindSameLevel(level.puzzle) is { } twin)
        {
            return $"{twin.name} already has this puzzle";
        }

        if (!LevelPackStore.LoadAll(LevelUtils.levels).Exists(p => p.packNo == level.packNo))
        {
            return $"pack {level.packNo + 1} is not in the pack store";
        }

        return null;
    }

    private static SolutionTray CopyOf(SolutionTray tray) => new()
    {
        solutionItems = [.. tray.solutionItems.Select(i => new SolutionItem { type = i.type, prePlacedGridSlot = i.prePlacedGridSlot, tile = i.tile })],
    };
}
