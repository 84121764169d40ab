namespace Kor.Zelto.Levels;

using System.Globalization;
using Kor.Zelto.Tiles;

/// <summary>
/// The design data of one puzzle. The player's progress on it lives in the stored settings under keys
/// made of the pack number, the level's name and its level number, so renaming or renumbering a level
/// starts its progress afresh.
/// </summary>
public sealed class Level
{
    /// <summary>Characters before the level number in a level's name.</summary>
    public const int NamePrefixLength = 6;

    public const int MaxStars = 3;

    public string name = "";
    public int levelNo;
    public int packNo;
    public Puzzle puzzle = new();
    public SolutionTray solution = new();

    public string StarsKey => "Stars" + KeySuffix;

    public string StatusKey => "LevelStatus" + KeySuffix;

    /// <summary>The best star count, 0 until the level is first scored.</summary>
    public int Stars
    {
        get => StoredSettings.ReadInt(StarsKey, 0, 0, MaxStars);
        set => StoredSettings.Write(StarsKey, value);
    }

    public LevelStatus Status
    {
        get => StoredSettings.ReadEnum(StatusKey, LevelStatus.Incomplete);
        set => StoredSettings.Write(StatusKey, (int)value);
    }

    private string KeySuffix => packNo.ToString(CultureInfo.InvariantCulture) + name + levelNo.ToString(CultureInfo.InvariantCulture);

    /// <summary>Overwrites this level's content with the record; faces are found by name in the tile pool.</summary>
    public Level FromJson(LevelJson a_levelJson)
    {
        packNo = a_levelJson.packNo;
        levelNo = a_levelJson.levelNo;
        puzzle.slots.Clear();
        solution.solutionItems.Clear();
        puzzle.Size = a_levelJson.puzzle.Size;
        foreach (var slot in a_levelJson.puzzle.slots)
        {
            puzzle.slots.Add(new PuzzleSlot { state = (PuzzleSlotState)slot.state, tile = FaceNamed(slot.tileName) });
        }

        foreach (var item in a_levelJson.solution.solutionItems)
        {
            solution.solutionItems.Add(new SolutionItem
            {
                type = (SolutionItemType)item.type,
                prePlacedGridSlot = item.preplacedGridSlot,
                tile = FaceNamed(item.tileName),
            });
        }

        return this;
    }

    /// <summary>The document record; also sets this level's levelNo to the number its name ends in.</summary>
    public LevelJson ToJson()
    {
        levelNo = NumberInName(name);
        var record = new LevelJson { packNo = packNo, levelNo = levelNo };
        record.puzzle.Size = puzzle.Size;
        foreach (var slot in puzzle.slots)
        {
            record.puzzle.slots.Add(new PuzzleSlotJson { state = (int)slot.state, tileName = slot.tile?.name ?? "" });
        }

        foreach (var item in solution.solutionItems)
        {
            record.solution.solutionItems.Add(new SolutionItemJson
            {
                type = (int)item.type,
                preplacedGridSlot = item.prePlacedGridSlot,
                tileName = item.tile?.name ?? "",
            });
        }

        return record;
    }

    /// <summary>Pattern comparison of the grids; states count only where this level's slot has a tile.</summary>
    public bool IsSame(Level a_level)
    {
        var other = a_level.puzzle;
        if (puzzle.Size != other.Size || other.slots.Count < puzzle.slots.Count)
        {
            return false;
        }

        for (var i = 0; i < puzzle.slots.Count; i++)
        {
            var own = puzzle.slots[i];
            var theirs = other.slots[i];
            var same = own.tile is null
                ? theirs.tile is null
                : own.tile.IsSame(theirs.tile) && own.state == theirs.state;
            if (!same)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Pattern comparison against a bare puzzle: equal states, and per slot no tiles or equal patterns.</summary>
    public bool IsSame(Puzzle a_puzzle)
    {
        if (puzzle.Size != a_puzzle.Size || a_puzzle.slots.Count < puzzle.slots.Count)
        {
            return false;
        }

        for (var i = 0; i < puzzle.slots.Count; i++)
        {
            var own = puzzle.slots[i];
            var theirs = a_puzzle.slots[i];
            var sameTiles = own.tile is null ? theirs.tile is null : own.tile.IsSame(theirs.tile);
            if (own.state != theirs.state || !sameTiles)
            {
                return false;
            }
        }

        return true;
    }

    public override string ToString() => name;

    /// <summary>The decimal number after the name's prefix; 0 when there is none.</summary>
    public static int NumberInName(string levelName) =>
        levelName.Length > NamePrefixLength
        && int.TryParse(levelName.AsSpan(NamePrefixLength), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;

    private static Tile? FaceNamed(string? tileName) => string.IsNullOrEmpty(tileName) ? null : TileUtils.Find(tileName);
}
