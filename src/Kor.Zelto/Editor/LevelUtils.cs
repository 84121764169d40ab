namespace Kor.Zelto.Editor;

using Kor.Engine.Core;
using Kor.Zelto.Grid;
using Kor.Zelto.Levels;

/// <summary>The authoring tool's stored-level list, the grid-to-puzzle conversion and the duplicate test.</summary>
public static class LevelUtils
{
    /// <summary>The stored levels ordered by levelNo (stable for equal numbers); loaded when first needed.</summary>
    public static List<Level> levels { get => LevelsPerHost.Value; set => LevelsPerHost.Value = value; }
    private static readonly HostValue<List<Level>> LevelsPerHost = new(() => []);

    public static void LoadLevels() => levels = [.. LevelStore.LoadAll().OrderBy(l => l.levelNo)];

    public static Puzzle ConvertGridToPuzzle(GridData grid)
    {
        var puzzle = new Puzzle { Size = grid.Size };
        foreach (var slot in grid.slots)
        {
            puzzle.slots.Add(new PuzzleSlot { state = (PuzzleSlotState)(int)slot.state, tile = slot.tile });
        }

        return puzzle;
    }

    /// <summary>Whether a stored level has this grid's shape and patterns (the list is loaded first when empty).</summary>
    public static bool LevelAlreadyExists(GridData grid) => PuzzleAlreadyExists(ConvertGridToPuzzle(grid));

    public static bool LevelAlreadyExists(Level level) => PuzzleAlreadyExists(level.puzzle);

    /// <summary>The first stored level with the puzzle's shape and patterns, or none (the list is loaded first when empty).</summary>
    public static Level? FindSameLevel(Puzzle puzzle)
    {
        if (levels.Count == 0)
        {
            LoadLevels();
        }

        return levels.Find(stored => stored.IsSame(puzzle));
    }

    private static bool PuzzleAlreadyExists(Puzzle puzzle) => FindSameLevel(puzzle) is not null;
}
