using Kor.Zelto.Levels;
using Face = Kor.Zelto.Tiles.Tile;
using LevelRecord = Kor.Zelto.Levels.Level;

namespace Kor.Zelto.Tests.Core;

/// <summary>A level as the board and tray lay it out: the level's own tiles on their slots, every other item in the tray in list order.</summary>
public sealed record LaidOutLevel(Puzzle Board, List<bool> Movable, List<Face?> Tray)
{
    public static LaidOutLevel From(LevelRecord level)
    {
        var board = new Puzzle { Size = level.puzzle.Size };
        board.slots.AddRange(level.puzzle.slots.Select(s => new PuzzleSlot { state = s.state }));
        foreach (var item in level.solution.solutionItems.Where(i => i.type == SolutionItemType.Preplaced))
        {
            board.slots[item.prePlacedGridSlot].tile = item.tile;
        }

        List<Face?> tray = [.. level.solution.solutionItems.Where(i => i.type != SolutionItemType.Preplaced).Select(i => i.tile)];
        return new LaidOutLevel(board, [.. board.slots.Select(_ => false)], tray);
    }

    /// <summary>Lays a tray tile in a slot as the player would.</summary>
    public void Place(int slot, int trayPosition, Face face)
    {
        Board.slots[slot].tile = face;
        Movable[slot] = true;
        Tray.RemoveAt(trayPosition);
    }
}
